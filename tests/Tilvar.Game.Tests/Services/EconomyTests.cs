/*
 * Checks the inventory and the exchange system by running a player's game and reading the balance
 * back. Each test starts from a player at the menu, holding 100 coins, and works on the Inventory
 * and ExchangeSystem singletons of that game. A bundle, taken from the manifest or parsed from
 * loose JSON, goes through Exchange, which folds the success and failure callbacks into one
 * string. Goods is then compared, to show whether a refusal really left the balance alone.
 */
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Utilities;
using Tilvar.Game.Services.Economy;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Services;

public sealed class EconomyTests : IDisposable
{
    private const string Teams = InventoryConstant.FEATURE_GUILD;

    private readonly Player _player = Player.AtMenu();

    /// <summary>
    /// Both counts are looked up through Inventory.Instance at each read, so the pair stays current
    /// after a restart.
    /// </summary>
    private static (long Coins, long Teams) Goods =>
        (Inventory.Instance.GetItemQuantity("coin"), Inventory.Instance.GetItemQuantity(Teams));

    public void Dispose() => _player.Dispose();

    [Fact]
    public void The_starting_goods_come_once_and_a_bundle_is_had_only_by_paying()
    {
        // A reboot and a full restart each give the starting goods a chance to be granted again; a
        // second grant would show as more than 100 coins.
        _player.Reboot();
        _player.Restart();
        _player.BootToMenu();
        Assert.Equal((100, 0), Goods);

        var charter = Manifest.Data.ExchangeConfig.GetBundle("guild_charter")!;
        Assert.Equal("Item quantity not enough; current: coin -> 100, require: 500", Exchange(charter));
        Assert.Equal((100, 0), Goods);

        // The sum is 100 + 950 - 500 = 550. The 550 left would pay for the bundle again, so the
        // last refusal can only come from the claim, which has outlived a restart.
        Inventory.Instance.Add("coin", 950, null, "");
        Assert.Equal("coin -500, feature_guild 1", Exchange(charter));
        _player.Restart();
        _player.BootToMenu();
        Assert.Equal("Exchange bundle guild_charter already claimed", Exchange(charter));
        Assert.Equal((550, 1), Goods);
    }

    [Fact]
    public void Counts_keep_to_the_catalogue_and_its_limits()
    {
        var inventory = Inventory.Instance;
        // Five are added but one is held, so this item is capped at 1. The coins start at 100, so
        // adding long.MaxValue would overflow a plain sum; the count stops at long.MaxValue
        // instead.
        inventory.Add(Teams, 5, null, "");
        inventory.Add("coin", long.MaxValue, null, "");
        inventory.Add("unlisted", 5, null, "");
        Assert.Equal((long.MaxValue, 1), Goods);
        Assert.False(inventory.HasItem("unlisted"));

        // Removing 10 from a count of 1 ends at 0, not at -9.
        inventory.Remove(Teams, 10, "");
        inventory.Clear("coin", "");
        Assert.Equal((0, 0), Goods);
    }

    [Fact]
    public void Unsound_bundles_are_refused_whole_and_nothing_is_overdrawn()
    {
        // A balance of 100 covers 60 once but not twice. The cases share one player, so a partial
        // charge in an early case would leave too little for the last, the only one meant to take
        // coins: 100 - 60 = 40.
        const string sixty = "{itemId:'coin',quantity:60}";
        (string Process, string Data, string Outcome)[] cases =
        [
            ("bundle_acquire", "{}", @"^Data not for exchange bundlde \[odd\] not found$"),
            ("bundle_acquire", "{rewardItems:7}", "^Error: ."),
            ("bundle_acquire", "{rewardItems:null}", "^Error: ."),
            ("bundle_acquire", $"{{rewardItems:[{sixty},{{quantity:1}}]}}", "^Error: ."),
            ("bundle_unknown", $"{{rewardItems:[{sixty}]}}", "^$"),
            ("bundle_consume", $"{{gameItems:[{sixty},{{itemId:'{Teams}',quantity:1}}]}}", "^Item quantity not enough"),
            ("bundle_consume", $"{{gameItems:[{sixty},{sixty}]}}", "^coin -60$"),
        ];
        foreach (var (process, data, outcome) in cases)
            Assert.Matches(
                outcome,
                Exchange(GameJson.Read<ExchangeBundle>($"{{bundleId:'odd',processes:['{process}'],data:{data}}}")!)
            );
        Assert.Equal((40, 0), Goods);
    }

    [Fact]
    public void A_bundle_that_fails_at_a_later_stage_gives_and_charges_nothing()
    {
        // The second case runs 100 - 60 + 10 = 50 and then fails on its second price of 60. Both
        // earlier stages must be undone, which is why the balance is checked after each case and
        // not just at the end.
        const string goods = $"rewardItems:[{{itemId:'{Teams}',quantity:5}},{{itemId:'coin',quantity:10}}]";
        (string Processes, string Data, string Outcome)[] cases =
        [
            ("'bundle_acquire','bundle_consume'", $"{goods},{Price(500)}", "Item quantity not enough"),
            ("'bundle_consume','bundle_acquire','bundle_consume'", $"{goods},{Price(60)}", "Item quantity not enough"),
            ("'bundle_consume','bundle_acquire'", Price(60), "Data not for exchange"),
        ];
        foreach (var (processes, data, outcome) in cases)
        {
            var bundle = GameJson.Read<ExchangeBundle>($"{{bundleId:'odd',processes:[{processes}],data:{{{data}}}}}");
            Assert.StartsWith(outcome, Exchange(bundle!));
            Assert.Equal((100, 0), Goods);
        }

        static string Price(int coins) => $"gameItems:[{{itemId:'coin',quantity:{coins}}}]";
    }

    private static string? Exchange(ExchangeBundle bundle)
    {
        // Stays null if neither callback runs. It is returned straight after Process, so the
        // callbacks have to run before that call returns.
        string? outcome = null;
        ExchangeSystem.Instance.Process(
            bundle,
            (_, changes) =>
                outcome = string.Join(", ", changes.Select(change => $"{change.GameItem} {change.Quantity}")),
            (_, message) => outcome = message,
            ""
        );
        return outcome;
    }
}
