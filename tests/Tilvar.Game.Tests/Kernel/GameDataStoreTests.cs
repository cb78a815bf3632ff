/*
 * Exercises the section store against real files in a temporary folder: first start, reload, a
 * killed process, damaged content, migration from the legacy file and a write that fails. A test
 * stands for a restart by calling Open again on the same folder, and then reads through GameData,
 * which finds the store last put in the locator. Changes reach the disk through OnUpdate, so a
 * test calls it before it looks at files or reopens.
 */
using Newtonsoft.Json.Linq;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Kernel.Utilities;

namespace Tilvar.Game.Tests.Kernel;

public sealed class GameDataStoreTests : FreshProcess
{
    private string Legacy => Path.Combine(Folder, "global.dat");

    [Theory]
    [InlineData("BoostExpData", "version worldBoost")]
    [InlineData("UserLevelData", "version pixelDrawed")]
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
        // Both sequences are compared in order, so moving a key within a section fails this as
        // surely as renaming one.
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
        // The second update for the same id takes the new number but leaves the text, so the entry
        // comes back as 6 with "first".
        GameData.Get<TextureCacheData>().UpdateCache("world", "1", 6, "second");
        GameData.Get<QXPlayerPref>().SetValue("size", 3);
        GameData.Get<StatisticUserData>().Version = 9;
        // Save alone is not relied on for the write; the update after it has to finish before the
        // next store reads the folder.
        store.Save();
        store.OnUpdate();

        Open();
        Assert.Equal(7, GameData.Get<InventoryData>().GetItemQuantity("coin"));
        Assert.Equal(2, GameData.Get<ExchangeBundleData>().GetBundleCount("gift"));
        Assert.Equivalent(new CacheItem("1", 6, "first"), GameData.Get<TextureCacheData>().Retrieve("world", "1"));
        Assert.Equal(3, GameData.Get<QXPlayerPref>().GetValue<int>("size"));
        Assert.Equal(9, GameData.Get<StatisticUserData>().Version);
    }

    [Fact]
    public async Task AProcessKilledWhileItSavesLeavesEachSectionWholeOldOrNew()
    {
        // The rounds share one folder, so each new process starts from what the last killed one
        // left, and each kill comes one write later than the one before.
        for (var writesToLetPass = 0; writesToLetPass < 6; writesToLetPass++)
        {
            var saved = await EndlessSaver.KillDuringAWrite(Folder, writesToLetPass);

            Open();
            Assert.Empty(Directory.GetFiles(Folder, "*.unreadable", SearchOption.AllDirectories));
            var (user, general) = (GameData.Get<UserData>(), GameData.Get<GeneralData>());
            Assert.All(
                [(user.Version, user.Email), (general.Version, general.LanguageTranslation)],
                section =>
                {
                    // A version is printed only after its flush, so the printed one is on disk and
                    // at most the next is under way. Killed after printing 3, the process may
                    // leave the user section at 4 and the general one still at 3.
                    Assert.InRange(section.Version, saved, saved + 1);
                    // The text is one letter repeated, chosen by the version, such as "e" for 4. A
                    // section that mixed two versions, or was cut short, would not match.
                    Assert.True(EndlessSaver.Filling(section.Version) == section.Item2);
                }
            );
        }
    }

    [Fact]
    public void ANullInASectionKeepsItsDefault()
    {
        IOUtils.WriteFile(FileOf("GeneralData"), """{ "DidOptInGDPR": true, "AudioData": null }""");
        Open();
        Assert.True(GameData.Get<GeneralData>() is { DidOptInGDPR: true, MusicOn: true });
    }

    /// <summary>
    /// The cases are JSON that is cut off, JSON that is only a null, and valid JSON that is not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\": \"u1\", \"em")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void AnUnreadableSectionIsSetAsideAndNotOverwritten(string text)
    {
        IOUtils.WriteFile(FileOf("UserData"), text);
        Open().OnUpdate();

        Assert.Equal("", GameData.Get<UserData>().UserId);
        // Single also fails when there are two such files, so the text must have been set aside
        // exactly once.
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
        // A directory where the section's file belongs makes that write fail, so the legacy file
        // is still the only copy of the user and has to stay.
        Directory.CreateDirectory(FileOf("UserData"));
        var store = Open();
        store.OnUpdate();
        Assert.True(File.Exists(Legacy));

        Directory.Delete(FileOf("UserData"));
        // The retry need not come in the very next update, so the loop allows many without relying
        // on which one does it.
        for (var frame = 0; frame < 200; frame++)
            store.OnUpdate();

        Assert.False(File.Exists(Legacy));
        Assert.DoesNotContain("secret", File.ReadAllText(FileOf("UserData")));
        Open();
        // PatternGameData had a file of its own and is absent from the legacy file, so migration
        // must leave its 4 alone.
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
