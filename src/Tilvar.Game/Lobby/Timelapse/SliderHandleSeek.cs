namespace Tilvar.Game.Lobby.Timelapse;

/// <summary>A video's position. It follows the video until it is grabbed, and seeks when it is let go.</summary>
public sealed class SliderHandleSeek : Slider
{
    public SliderHandleSeek(IVideoPlayer player)
    {
        var follower = Add(new SliderFollowPlayer(this, player));
        Grabbed = () => follower.Active = false;
        Released = () =>
        {
            follower.Active = true;
            player.Seek((int)(Value * player.LastFrame));
        };
    }
}
