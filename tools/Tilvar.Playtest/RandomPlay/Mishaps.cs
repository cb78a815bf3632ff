using Tilvar.Desktop.Hosting;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Unlocks;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>What happens to the random player now and then: outages, slow answers, restarts, absences and company.</summary>
internal sealed class Mishaps(Player player, Random random)
{
    private readonly Neighbours _neighbours = new(player, random);
    private readonly SortedDictionary<string, int> _counts = [];
    private Action? _recover;
    private int _stepsLeft;

    /// <summary>Tells what happened, or gives null, as on most steps.</summary>
    public string? Strike()
    {
        if (_recover is not null && --_stepsLeft <= 0)
        {
            Calm();
            return "the server is back";
        }
        var calm = _recover is null ? 1 : 0;
        var mishap = random.Weighted<Func<string?>?>(
            (10_000, null),
            (12 * calm, StopServer),
            (60 * calm, HoldAnswers),
            (60 * calm, _neighbours.Act),
            (4 * calm, Reward),
            (15, Minimize),
            (2, Restart)
        );
        if (mishap?.Invoke() is not { } happened)
            return null;
        _counts[happened] = _counts.GetValueOrDefault(happened) + 1;
        return happened;
    }

    /// <summary>Ends an outage, and lets held answers through.</summary>
    public void Calm()
    {
        _recover?.Invoke();
        _recover = null;
    }

    public void StartAgain()
    {
        Calm();
        player.Kill();
        player.Restart();
    }

    public override string ToString() => string.Join(", ", _counts.Select(mishap => $"{mishap.Key} {mishap.Value}"));

    private string StopServer()
    {
        _neighbours.Leave();
        player.Server.Stop();
        (_recover, _stepsLeft) = (player.Server.Start, random.OneOf(1, 10, 40, 150));
        return "server stopped";
    }

    private string HoldAnswers()
    {
        (_recover, _stepsLeft) = (player.Traffic.HoldAnswers().Dispose, random.OneOf(3, 8, 15, 80));
        return "answers held";
    }

    /// <summary>Stands in for the hours of painting that unlock teams.</summary>
    private string? Reward()
    {
        if (!player.Read(() => GameHost.ShowsMenu))
            return null;
        player.Do(() =>
        {
            UserLevelSystem.Instance.AddExp(random.Next(2000));
            FeatureUnlockSystem.Instance.UnlockFeature(FeatureConstant.FEATURE_GUILD);
        });
        return "rewarded";
    }

    private string Minimize()
    {
        player.Minimize(TimeSpan.FromMinutes(random.Weighted((10, 0.1), (10, 5), (3, 600), (1, 12_000))));
        return "minimised";
    }

    private string Restart()
    {
        // Held answers belong to the game that is ending. An outage goes on.
        if (_recover != player.Server.Start)
            Calm();
        if (random.OneIn(3))
            player.Kill();
        player.Restart();
        return "restarted";
    }
}
