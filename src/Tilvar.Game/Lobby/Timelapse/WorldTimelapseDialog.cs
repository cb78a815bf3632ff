/*
 * Waits for the server to make a world's timelapse, then plays it. OnAssetLoaded reads the id and
 * starts LoadTimelapseVideo, which polls through AwaitVideo and shows the progress in the picture
 * well before it opens the video. From then on the player's events decide which controls are
 * enabled and visible, while OnFrame drives the player and copies its picture to the well.
 */
using Tilvar.Game.Lobby.Media;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Timelapse;

/// <summary>Has the server make a video of the open world's history, and plays it. Argument: the world's id.</summary>
public sealed class WorldTimelapseDialog : WorldDialog
{
    private const double PollSeconds = 2;
    /// <summary>
    /// Slightly shorter than the pause between polls, so one count-up is normally over before the
    /// next answer starts another.
    /// </summary>
    private const float CountUpSeconds = 1.9f;
    private const string Unplayable = "The video could not be played.\nTry again in a while.";

    private readonly IVideoPlayer _player;
    private readonly PictureWell _well = new(IconKind.MovieOpen);
    private readonly Spinner _loadingObj = new(48) { Active = false };
    private readonly Button _btnPlayVideo;
    private readonly Button _btnPauseVideo;
    private readonly SliderHandleSeek _slider;
    private string _worldId = "";
    /// <summary>
    /// The percentage on display, which during a count-up lies behind the server's last figure.
    /// </summary>
    private int _percent;
    private Tween? _countUp;

    public WorldTimelapseDialog()
    {
        // The dialog owns the player; the slider and the speed button only borrow it, so it has to
        // exist before they are made.
        _player = Own(Device.Video.Create());
        _player.Reported += HandlePlayerEvent;
        _btnPlayVideo = Button.Square(IconKind.Play, "Play", OnPlayClick, ButtonLook.Primary);
        _btnPauseVideo = Button.Square(IconKind.Pause, "Pause", OnPauseClick, ButtonLook.Primary);
        _slider = new SliderHandleSeek(_player) { Grow = 1 };
        _well.Add(_loadingObj);
        var controls = new Row(10)
        {
            _btnPlayVideo,
            _btnPauseVideo,
            _slider,
            new PlaybackRateController(_player),
            Button.Square(IconKind.ShareVariant, "Share", OnShareClick, ButtonLook.Secondary),
        };
        Add(new DialogCard("Timelapse", OnCloseClick) { _well, controls }).Width = PictureWell.CardWidth;
        // Nothing is open yet, so the controls stay disabled until the player reports that it has
        // started.
        EnableControls(false);
        ShowPlaying(false);
    }

    /// <summary>Null for an id that cannot be part of an address.</summary>
    public static string? GenerateTimelapseUrl(string worldId) =>
        WorldMedia.Segment(worldId) is { } id
            ? $"{GameSettings.Current.TimelapseVideoBaseUrl}{id}/timelapse.mp4"
            : null;

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _worldId = GetParams<string>(0) ?? "";
        // Without an id there is nothing to ask for, and the controls stay disabled.
        if (_worldId == "")
            return;
        UpdateProcess(0);
        Run(LoadTimelapseVideo);
    }

    /// <summary>
    /// Counts from the percentage on display to the target: from 20 to 50, the label reads 35 when
    /// t is 0.5. Zero is shown at once, without a count.
    /// </summary>
    public void UpdateProcess(int target)
    {
        // Two running count-ups would write to the same label in turn, so the old one stops first.
        // The new one starts where it stopped, and the number doesn't jump.
        _countUp?.Kill();
        var from = _percent;
        if (target == 0)
            ShowPercent(0);
        else
            _countUp = Animate(CountUpSeconds, t => ShowPercent((int)float.Lerp(from, target, t)));
    }

    public void OnPlayClick()
    {
        BtnTap.Publish();
        _player.Play();
        ShowPlaying(true);
    }

    public void OnPauseClick()
    {
        BtnTap.Publish();
        _player.Pause();
        ShowPlaying(false);
    }

    public void OnShareClick()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<TimelapseShareDialog>(_worldId);
    }

    protected override void OnFrame()
    {
        // The player moves on only by the time given to it here, and its picture is read after
        // that step so that the well shows the current frame.
        _player.Advance((float)Time.Delta);
        _well.Picture = _player.Picture;
    }

    private static void Fail() => MessageBoxDialog.Show("Error when creating timelapse video");

    private async Task LoadTimelapseVideo()
    {
        // An id that gives no address and a server that reports an error end the same way, with a
        // message and no video opened.
        if (GenerateTimelapseUrl(_worldId) is not { } url || !await AwaitVideo(url))
        {
            Fail();
            return;
        }
        (_well.IsWaiting, _loadingObj.Active) = (false, true);
        // Play needs no click here; the Started event enables the controls and swaps the buttons.
        _player.Open(url, autoStart: true);
    }

    /// <summary>
    /// Returns true once the video can be opened and false when the server reports an error. Other
    /// codes lead to another request after the pause.
    /// </summary>
    private async Task<bool> AwaitVideo(string url)
    {
        var network = TileManager.Required.Network;
        // Not Modified also proves that the file is there, though it isn't a success code.
        var exists = await Device.Http.Head(url).EndingWith(this) is { IsSuccess: true } or { Status: 304 };
        while (true)
        {
            var request = GetTimelapseVideoRequest.Create(_worldId);
            var answer = await network.Send(MessageConstant.GET_TIMELAPSE_VIDEO, request).EndingWith(this);
            // An existing file ends the wait whatever the answer says, but only after one request
            // has gone to the server.
            if (exists || answer.Code == MessageCode.TIMELAPSE_RESPONSE_READY)
                return true;
            if (answer.Code == MessageCode.TIMELAPSE_RESPONSE_ERROR)
                return false;
            if (
                answer.Code == MessageCode.TIMELAPSE_RESPONSE_WAITING
                && answer.DataAs<GetTimelapseResponse>() is { } made
            )
                UpdateProcess((int)MathF.Round(made.process * 100));
            await Delay(PollSeconds);
        }
    }

    private void HandlePlayerEvent(VideoEvent reported)
    {
        Log.Debug("Video Player: {Event}", reported);
        // Runs for every event, so the spinner that was turned on before opening goes off at the
        // first event other than the start of a seek.
        _loadingObj.Active = reported == VideoEvent.StartedSeeking;
        switch (reported)
        {
            case VideoEvent.Started:
                EnableControls(true);
                ShowPlaying(true);
                break;
            // The controls stay enabled at the end, and only the play button comes back.
            case VideoEvent.FinishedPlaying:
                ShowPlaying(false);
                break;
            case VideoEvent.Error:
                // The well returns to its waiting look, with the reason in place of the
                // percentage.
                EnableControls(false);
                (_well.IsWaiting, _well.Status.Text) = (true, Unplayable);
                Fail();
                break;
        }
    }

    /// <summary>
    /// Sets the number and its text together, so that the next count-up starts from what the player
    /// sees.
    /// </summary>
    private void ShowPercent(int percent) =>
        (_percent, _well.Status.Text) = (percent, $"creating timelapse video...\n{percent}%");

    private void EnableControls(bool enabled) =>
        _btnPlayVideo.Enabled = _btnPauseVideo.Enabled = _slider.Enabled = enabled;

    /// <summary>
    /// Exactly one of the two buttons is visible at a time, as they share a place in the row.
    /// </summary>
    private void ShowPlaying(bool playing) => (_btnPauseVideo.Active, _btnPlayVideo.Active) = (playing, !playing);
}
