using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Placement;

/// <summary>Zooms all the way out and opens a frame in the middle of the view.</summary>
public sealed class AddPatternFrameCommand(Pattern? pattern) : Command
{
    public override Task Execute()
    {
        if (pattern is not null)
        {
            WorldCanvas.Required.ScaleWorldTo(0);
            // The tiles that came into view load their patterns, which the frame has to keep clear of.
            WorldCanvas.Required.ReLocateWorld();
            FrameLayer.Instance?.AddFrame(pattern);
        }
        return Task.CompletedTask;
    }
}
