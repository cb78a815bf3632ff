/*
 * Holds the script until the canvas zoom reaches a limit.
 */
namespace Tilvar.Game.Progression.Tutorial.Steps;

public sealed class WaitForWorldZoom : Command
{
    public enum ZoomOperator
    {
        Greater,
        Less,
    }

    public ZoomOperator Operator { get; init; }
    public float ZoomValue { get; init; }

    public override async Task Execute()
    {
        var canvas = WorldCanvas.Required;
        // Both comparisons include the limit: with ZoomValue 12, either operator is met at exactly
        // 12.
        await canvas.Until(() =>
            Operator == ZoomOperator.Greater
                ? canvas.CurrentZoomValue() >= ZoomValue
                : canvas.CurrentZoomValue() <= ZoomValue
        );
    }
}
