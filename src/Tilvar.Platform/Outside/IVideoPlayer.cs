namespace Tilvar.Platform.Outside;

public interface IVideoPlayers
{
    IVideoPlayer Create();
}

/// <summary>Plays one video at a time. Its owner calls <see cref="Advance"/> every frame and shows the picture.</summary>
public interface IVideoPlayer : IDisposable
{
    event Action<VideoEvent> Reported;

    /// <summary>The current frame; none until the video has started.</summary>
    Texture? Picture { get; }
    int CurrentFrame { get; }
    int LastFrame { get; }
    float PlaybackRate { get; set; }

    void Open(string url, bool autoStart);

    void Play();

    void Pause();

    void Stop();

    void Seek(int frame);

    void Advance(float seconds);
}

public enum VideoEvent
{
    Started,
    FinishedPlaying,
    StartedSeeking,
    FinishedSeeking,
    Error,
}
