using Newtonsoft.Json.Linq;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Kernel.Utilities;

namespace Tilvar.Game.Tests.Kernel;

public sealed class GameDataStoreTests : FreshProcess
{
    private string Legacy => Path.Combine(Folder, "global.dat");

    [Theory]
    [InlineData("BoostExpData", "worldBoost")]
    [InlineData("ExchangeBundleData", "_bunldeCounter")]
    [InlineData("QXPlayerPref", "version prefs")]
    [InlineData(
        "GeneralData",
        "version DidOptInGDPR FirstLaunchTime Tutorial ChatTranslation LanguageTranslation UserRankTapped AudioData"
    )]
    [InlineData("UserData", "version userId email location language devicePushToken isNotificationOn")]
    [InlineData("LocalWorldData", "version Worlds WorldData")]
    [InlineData(
        "StatisticUserData",
        "version patternDrawCount joinWorldCount colorPickerZoomInCount userCreateWorldCount userDrawPixelCount "
            + "lastUserDrawPixelCount userChatCount lastUserChatCount loveCount Identify Version"
    )]
    public void AFirstStartWritesEachSectionWithItsKeys(string section, string keys)
    {
        Open().OnUpdate();
        Assert.Equal(
            keys.Split(' '),
            JObject.Parse(File.ReadAllText(FileOf(section))).Properties().Select(key => key.Name)
        );
    }

    [Fact]
    public void SavedSectionsComeBackAtTheNextStart()
    {
        var store = Open();
        store.OnUpdate();
        GameData.Get<InventoryData>().SetItemQuantity("coin", 7);
        GameData.Get<ExchangeBundleData>().SetBundleCount("gift", 2);
        GameData.Get<TextureCacheData>().UpdateCache("world", "1", 5, "first");
        GameData.Get<TextureCacheData>().UpdateCache("world", "1", 6, "second");
        GameData.Get<QXPlayerPref>().SetValue("size", 3);
        GameData.Get<StatisticUserData>().Version = 9;
        store.Save();
        store.OnUpdate();

        Open();
        Assert.Equal(7, GameData.Get<InventoryData>().GetItemQuantity("coin"));
        Assert.Equal(2, GameData.Get<ExchangeBundleData>().GetBundleCount("gift"));
        Assert.Equivalent(new CacheItem("1", 6, "first"), GameData.Get<TextureCacheData>().Retrieve("world", "1"));
        Assert.Equal(3, GameData.Get<QXPlayerPref>().GetValue<int>("size"));
        Assert.Equal(9, GameData.Get<StatisticUserData>().Version);
    }

    // What a reader finds at some instant is what a process killed at that instant leaves behind.
    [Fact]
    public async Task ASectionIsWholeAtEveryInstantOfASave()
    {
        var store = Open();
        store.OnUpdate();
        var user = GameData.Get<UserData>();
        var saving = Task.Run(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                user.Email = new string('x', 200_000 + i);
                store.Save(user);
                store.Flush();
            }
        });

        while (!saving.IsCompleted)
        {
            using var file = new FileStream(
                FileOf("UserData"),
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            Assert.EndsWith("}", new StreamReader(file).ReadToEnd());
        }
        await saving;
    }

    [Theory]
    [InlineData("{\"userId\": \"u1\", \"em")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void AnUnreadableSectionIsSetAsideAndNotOverwritten(string text)
    {
        IOUtils.WriteFile(FileOf("UserData"), text);
        Open().OnUpdate();

        Assert.Equal("", GameData.Get<UserData>().UserId);
        Assert.Equal(
            text,
            File.ReadAllText(Directory.GetFiles(Folder, "*.unreadable", SearchOption.AllDirectories).Single())
        );
    }

    [Fact]
    public void TheLegacyFileGoesOnlyOnceItsSectionsAreWrittenAndAFailedWriteIsTriedAgain()
    {
        File.WriteAllText(Legacy, """{ "UserData": { "userId": "u1", "password": "secret" } }""");
        IOUtils.WriteFile(FileOf("PatternGameData"), """{ "TotalDrawCount": 4 }""");
        Directory.CreateDirectory(FileOf("UserData"));
        var store = Open();
        store.OnUpdate();
        Assert.True(File.Exists(Legacy));

        Directory.Delete(FileOf("UserData"));
        for (var frame = 0; frame < 200; frame++)
            store.OnUpdate();

        Assert.False(File.Exists(Legacy));
        Assert.DoesNotContain("secret", File.ReadAllText(FileOf("UserData")));
        Open();
        Assert.Equal(("u1", 4), (GameData.Get<UserData>().UserId, GameData.Get<PatternGameData>().TotalDrawCount));
    }

    private string FileOf(string section) => Path.Combine(Folder, "default", section + ".dat");

    private QXGameDataV2 Open()
    {
        var store = new QXGameDataV2(Folder);
        store.Initialize();
        Locator<QXGameDataV2>.Set(store);
        return store;
    }
}
