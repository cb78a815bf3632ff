using Tilvar.Playtest;

namespace Tilvar.Bench.Frame;

/// <summary>How many frames are drawn in ten seconds in which the player leaves the main menu alone.</summary>
internal sealed class IdleScenario : FrameScenario
{
    protected override void Run()
    {
        using var player = Player.AtMenu();
        player.Pass(5);
        RunFrame(player);
        Figures.Print("idle_frames_drawn", Enumerable.Range(0, 600).Count(_ => RunFrame(player)));
    }
}
