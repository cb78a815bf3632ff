/*
 * Plays a fetched movie and offers its current frame as a texture. Open drops the earlier video
 * and starts a fetch; once the movie is there, calls to Advance move the position, decode a frame
 * when it changes and raise the events. A refused download, an unreadable file or a bad frame ends
 * in Fail, which resets the player and raises Error.
 */
using Serilog;
using Tilvar.Protocol.Video;

namespace Tilvar.Desktop.Outside;

public sealed class MoviePlayers : IVideoPlayers
{
    public IVideoPlayer Create() => new MoviePlayer();
}

/// <summary>Plays the server's timelapses. It fetches the whole file, and decodes only the frames that are shown.</summary>
public sealed class MoviePlayer : IVideoPlayer
{
    private PngMovie? _movie;
    /// <summary>
    /// Counted in frames, with a fraction so that short steps add up: at 10 frames a second and
    /// normal rate, a step of 0.05 seconds adds 0.5, and the picture changes on every second step.
    /// </summary>
    private double _position;
    private bool _playing;
    private bool _started;
    private int _shownFrame = -1;
    /// <summary>
    /// Dispose raises this number, so a fetch begun for an earlier video finds a different one when
    /// it returns and leaves the newer video alone.
    /// </summary>
    private int _opening;
    private CancellationTokenSource _fetching = new();

    public event Action<VideoEvent>? Reported;

    public Texture? Picture { get; private set; }

    public int CurrentFrame => (int)_position;

    public int LastFrame => _movie is null ? 0 : _movie.Frames.Count - 1;

    public float PlaybackRate { get; set; } = 1;

    public void Open(string url, bool autoStart)
    {
        // Dispose resets the state and cancels the fetch, and the player can be opened again after
        // it.
        Dispose();
        _playing = autoStart;
        _fetching = new CancellationTokenSource();
        Fetch(url, _opening, _fetching.Token).Forget();
    }

    /// <summary>A video that has ended starts over.</summary>
    public void Play()
    {
        // Without a movie both are 0, so the call just sets the flag, and playback begins once the
        // fetch is done.
        if (CurrentFrame >= LastFrame)
            _position = 0;
        _playing = true;
    }

    public void Pause() => _playing = false;

    public void Stop() => (_playing, _position) = (false, 0);

    public void Seek(int frame)
    {
        if (_movie is null)
            return;
        Reported?.Invoke(VideoEvent.StartedSeeking);
        _position = Math.Clamp(frame, 0, LastFrame);
        if (ShowFrame(_movie))
            Reported?.Invoke(VideoEvent.FinishedSeeking);
    }

    public void Advance(float seconds)
    {
        if (_movie is null || !_playing)
            return;
        // The first step does not move the position, so its seconds cannot skip the opening frame.
        if (_started)
            _position = Math.Min(LastFrame, _position + seconds * PlaybackRate * _movie.FramesPerSecond);
        if (!ShowFrame(_movie))
            return;
        // A movie of one frame raises Started on one call and FinishedPlaying on the next.
        if (!_started)
        {
            _started = true;
            Reported?.Invoke(VideoEvent.Started);
        }
        else if (CurrentFrame == LastFrame)
        {
            _playing = false;
            Reported?.Invoke(VideoEvent.FinishedPlaying);
        }
    }

    public void Dispose()
    {
        Stop();
        (_movie, Picture, _started, _shownFrame) = (null, null, false, -1);
        _opening++;
        _fetching.Cancel();
    }

    private async Task Fetch(string url, int opening, CancellationToken stop)
    {
        var answer = await Device.Http.GetWhenFree(url, stop);
        if (opening != _opening)
            return;
        try
        {
            if (answer.IsSuccess)
                _movie = PngMovie.Read(answer.Bytes);
            else
                Fail(answer.Error ?? $"The server answered {answer.Status}.");
        }
        catch (InvalidDataException error)
        {
            Fail(error.Message);
        }
    }

    private bool ShowFrame(PngMovie movie)
    {
        if (_shownFrame == CurrentFrame)
            return true;
        _shownFrame = CurrentFrame;
        Picture = Texture.Decode(movie.Frames[_shownFrame].Span, reuse: Picture);
        Picture?.Apply();
        if (Picture is null)
            Fail("A frame is not a picture.");
        return Picture is not null;
    }

    private void Fail(string reason)
    {
        Log.Warning("Cannot play the video: {Reason}", reason);
        // The reset comes before the event, so a video that a listener opens in answer to the
        // error is not thrown away.
        Dispose();
        Reported?.Invoke(VideoEvent.Error);
    }
}
