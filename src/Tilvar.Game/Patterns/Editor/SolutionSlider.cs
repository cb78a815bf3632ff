namespace Tilvar.Game.Patterns.Editor;

/// <summary>Chooses how many cells the pattern has on its long side.</summary>
public sealed class SolutionSlider : Slider
{
    public SolutionSlider()
        : base(8, PatternEditor2.LongSide, OnSliderValueChanged) => Step = 1;

    private static void OnSliderValueChanged(float value) =>
        GameEventSystem.Instance.Dispatch(GameEvent.TOOLS_RESOLUTION_CHANGED, new() { ["value"] = value });
}
