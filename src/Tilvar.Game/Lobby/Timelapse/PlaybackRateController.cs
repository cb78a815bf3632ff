/*
 * Cycles a player through four speeds, with the current one as the button's caption. Select is the
 * one place that changes the index, the player's rate and the caption, which keeps them in step
 * from the constructor on.
 */
namespace Tilvar.Game.Lobby.Timelapse;

public sealed record PlayBackRate(float Rate, string Title);

/// <summary>The button that steps through a video's speeds.</summary>
public sealed class PlaybackRateController : Button
{
    private const int DefaultRateIndex = 1;

    private static readonly PlayBackRate[] PlayBackRates =
    [
        new(0.5f, "0.5x"),
        new(1, "1x"),
        new(2, "2x"),
        new(4, "4x"),
    ];

    private readonly IVideoPlayer _player;
    private int _currentRateIndex;

    public PlaybackRateController(IVideoPlayer player)
        : base("", ButtonLook.Secondary)
    {
        _player = player;
        (Clicked, Width, Padding) = (OnPlayBackRateClicked, 56, 0);
        Select(DefaultRateIndex);
    }

    /// <summary>
    /// Wraps after the last speed: from 4x, index 3, (3 + 1) % 4 gives 0, which is 0.5x.
    /// </summary>
    public void OnPlayBackRateClicked() => Select((_currentRateIndex + 1) % PlayBackRates.Length);

    private void Select(int index)
    {
        _currentRateIndex = index;
        (_player.PlaybackRate, Text) = PlayBackRates[index];
    }
}
