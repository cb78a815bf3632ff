namespace Tilvar.Game.Lobby.Timelapse;

/// <summary>Keeps a slider at a video's position while it is active.</summary>
public sealed class SliderFollowPlayer(Slider slider, IVideoPlayer player) : Node
{
    protected override void OnFrame()
    {
        if (player.LastFrame != 0)
            slider.Value = (float)player.CurrentFrame / player.LastFrame;
    }
}
