/*
 * Lists debug console commands with a check for each, and runs them one by one against a playing
 * game. The test takes a row from Rows, passes it to Run, which fills in the variables and
 * executes the command, then evaluates the row's Effect and calls its After. Run also notes the
 * log length and the coins beforehand, and the checks made by Logs and the bundle row compare
 * against these. Rows depend on what earlier ones left behind, so their order matters.
 */
using Tilvar.Desktop.Outside;
using Tilvar.Game.Debug;
using Tilvar.Game.Debug.Diagnostics;
using Tilvar.Game.Debug.Menu;
using Tilvar.Game.Kernel.Jobs;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Patterns.Editor;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Services.Economy;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Ui.Clock;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World.Protection;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Debug;

/// <summary>A command, what shows that it has worked, and its variables in their order.</summary>
internal sealed record CommandCase(string Path, Func<bool> Effect, params object[] Values)
{
    /// <summary>
    /// Outside a world such a row is still run, but its effect must then stay away.
    /// </summary>
    public bool NeedsWorld { get; init; }
    /// <summary>
    /// Runs ahead of the log and coin marks, so nothing it causes counts as the command's effect.
    /// </summary>
    public Action? Before { get; init; }
    /// <summary>
    /// Cleans up for the next row. It is skipped where the effect was not expected, as there is
    /// nothing to undo.
    /// </summary>
    public Action? After { get; init; }
}

/// <summary>Every command that can share a game with the others. Later rows build on earlier ones.</summary>
internal sealed class CommandTable(Player player, string botId, string otherWorldId)
{
    /// <summary>
    /// Number of log lines when the current row began. Logs skips that many, so output of earlier
    /// rows cannot satisfy a later one.
    /// </summary>
    private int _logged;
    private long _coins;

    private static string? LocalId => LocalWorldSystem.Instance.GetAllLocalWorld().Keys.FirstOrDefault();
    private static long Coins => Inventory.Instance.GetItemQuantity("coin");

    public void Run(CommandCase row)
    {
        row.Before?.Invoke();
        (_logged, _coins) = (player.Log.Lines.Count, Coins);
        // Single throws if the path is missing or registered twice, so a renamed command fails
        // here and not in its effect.
        var entry = DebugConsole.Instance!.Entries.Single(each => each.Path == row.Path);
        player.Do(() =>
        {
            // Zip stops at the shorter list: variables beyond the given values keep what they
            // hold, as in the tutorial reset, which passes none.
            foreach (var (variable, value) in entry.Variables.Zip(row.Values))
            {
                Assert.True(variable.Set($"{value}"));
                // A variable with a list of choices must end up with one of them, or the row would
                // be testing a value that the menu does not offer.
                if (variable.HasChoices && variable.Text != "")
                    Assert.Contains(variable.Text, variable.Choices());
            }
            entry.Execute();
        });
        // Gives the command time to act. This matters most for a world command outside a world,
        // whose effect is read once and must be false; read too early, it would prove nothing.
        player.Pass(0.3);
    }

    // csharpier-ignore
    public IEnumerable<CommandCase> Rows()
    {
        // The iterator runs only as far as the caller asks, so code between the rows sees the game
        // as the rows before have left it. Collecting the rows into a list first would break that:
        // LocalId, for one, would be read before the local world is made.
        yield return Dialog<MessageBoxDialog2>("Testing/Dialog Test/Show Dialogs Message");
        yield return Dialog<SettingDialog>("Testing/Dialog Test/Dialogs/Show Setting Dialog");
        yield return Dialog<TutorialDialog>("Testing/Dialog Test/Dialogs/Show Tutorial Dialog");
        yield return Dialog<LevelUpDialog>("User/User Level/Show Level Up Dialog");
        yield return SelfClosing("Testing/Dialog Test/Show Report Dialog", "ReportingDialog");
        yield return SelfClosing("Testing/Dialog Test/Dialogs/Show Pattern Complete Dialog", "PatternCompleteDialog");
        // Has no After, because the dialog is left open for the next row to hide.
        yield return new("Testing/Dialog Test/Show Processing Dialog", player.Sees<ProcessingDialog>);
        yield return new("Testing/Dialog Test/Hide Processing Dialog", NoDialog);
        yield return new("Testing/Test Translation", Logs("No translation host is set"));
        yield return InWorld("IOTesting/Write Texture", () => File.Exists(Path.Combine(Device.DataFolder, "abc.png")));
        yield return InWorld("IOTesting/Read Texture", Logs("Read a texture of 128 x 128"));

        yield return new("Game/Set Seek Time", () => TimeUtils.SeekTime == 5000, 5000);
        yield return new("Game/Open World Explorer", player.Sees<WorldExplorerScene>);
        yield return new("Game/Hide World Explorer", () => !player.Sees<WorldExplorerScene>());
        yield return Scene<DiagnosticScene>("Game/Pattern/Open Pattern Explorer");
        yield return Scene<PatternEditorScene>("Game/Pattern/Open Pattern Editor");
        yield return Scene<DebuggerUI>("Diagnostics/Debugger Menu");
        yield return Scene<DialogTest>("Diagnostics/Dialog Queue");
        yield return Scene<TestSceneSetup>("Diagnostics/Scene Stack");
        yield return Scene<TestEnumerator>("Diagnostics/Routines");
        yield return Scene<TestRender>("Diagnostics/Render to Texture");
        yield return Scene<GetRectSize>("Diagnostics/Layout Rectangle");
        // The queue added here is still there for the next row, which asks for it by name.
        yield return new("Game/Job System/Get All Queue", Logs("stuck")) { Before = AddStuckQueue };
        yield return new("Game/Job System/Current Job", Logs("stuck"), "stuck");
        // One tutorial serves both rows. It is completed first, so that the reset has something to
        // undo, and the second row then completes it again through the command.
        var tutorial = TutorialSystem.Instance.FTUEDatabase.ftues[0].id;
        yield return new("Game/Tutorial/Reset Tutorial", () => TutorialSystem.Instance.ShouldRunTutorial(tutorial))
            { Before = () => player.Do(() => TutorialSystem.Instance.CompleteTutorial(tutorial)) };
        yield return new("Game/Tutorial/Complete Tutorial", () => !TutorialSystem.Instance.ShouldRunTutorial(tutorial), tutorial);
        yield return new("User/User Level/Set User Level", () => Logs("UPDATE_USER_LEVEL: true")() && player.Sees<LevelUpDialog>(), 3, 20)
            { After = CloseDialogs };

        // The coins run through five rows: cleared to 0, raised to 1000, lowered by 7 to 993, read
        // back as 993, and then spent on a bundle, where only a fall below the mark taken by Run
        // is checked.
        yield return new("Inventory/Clear Game Item", () => Coins == 0, "coin");
        yield return new("Inventory/Add Game Item", () => Coins == 1000, "coin", 1000);
        yield return new("Inventory/Remove Game Item", () => Coins == 993, "coin", 7);
        yield return new("Inventory/Get Game Item", Logs("coin: 993"), "coin");
        yield return new("Game/Exchange/Aquire Bundle", () => Coins < _coins, "guild_charter");
        yield return new("Analytics/Send test event", Records(AnalyticsFiles.UsageFile, "121314"));
        yield return new("Analytics/Crash Now", () => Logs("Exception: Test")() && Records(AnalyticsFiles.CrashFile, "Exception: Test")())
            { Before = () => player.Log.ExpectError("Exception: Test") };
        yield return new("Ads/Is Rewarded Ready", Logs("ready: true"));
        yield return new("Ads/Show Mediation Debugger", () => player.Sees("Built-in ad card: loaded"));
        yield return new("Ads/Show Video Rewarded", player.Sees<AdCard>, "anywhere") { After = () => player.Do(player.Wait<AdCard>().Destroy) };
        // These commands are only shown to run and to open no dialog.
        foreach (var idle in (string[])["Ads/Print Ads Info", "System/Log Bootstrap State", "Game/Test Dynamic Link", "Admin/Report/Get Current Report"])
            yield return new(idle, NoDialog);

        yield return InWorld("Game/World/Zoom World", () => WorldCanvas.Instance?.CurrentZoomValue() == 12, 12);
        yield return InWorld("Game/World/Move To", () => WorldCanvas.Instance?.GetCurrentCenterPixel() is { X: > 9 and < 11 }, 10, 20);
        // Counted once the earlier rows are done, so only a fetch made after this point can raise
        // the number.
        var fetches = player.Traffic.Sent.Count(api => api == "GET_TILE_TEXTURE");
        yield return InWorld("Game/World/Reload World", () => player.Traffic.Sent.Count(api => api == "GET_TILE_TEXTURE") > fetches);
        yield return InWorld("Game/World/Get Drawed Pixel Info", Logs("not found in local world system"));
        // Pending cache writes are awaited, since one that finished late could bring the folder
        // back. The folder is then made if need be, as its absence afterwards would otherwise show
        // nothing.
        var cache = Path.Combine(Device.DataFolder, "cached_texture");
        yield return new("Game/World/Clear All Cache Texture", () => !Directory.Exists(cache))
            { Before = () => { player.Await(() => Game.World.Tiles.TextureCache.Instance.Written); Directory.CreateDirectory(cache); } };
        yield return InWorld("Game/Test Timelapse Video", Logs("The timelapse is "));
        yield return InWorld("Game/Job System/Test Tutorial Job", () => player.Traffic.Sent.Contains("CREATE_WORLD_PATTERN"));

        // Makes the bot a member, which the kick two rows below relies on.
        yield return InWorld("Admin/Join World", Logs("JOIN_WORLD: [{"), "any", botId, "role_member");
        yield return InWorld("Admin/World/Set Protection Level", Logs("SET_PROTECTION_LEVEL: true"), "", "", 4);
        yield return InWorld("Admin/World/Kick Member", Logs("KICK_MEMBER: true"), botId);
        yield return InWorld("Admin/World/Send System Chat Message", Logs("SEND_SYSTEM_MESSAGE: "), "Hello");
        yield return InWorld("Admin/World/Get Floor Protection Info", Logs("No pixel is protected"));
        yield return InWorld("Admin/World/Clear White Around Pixel", Logs("REMOVE_WHITE_AROUND_PIXEL: true"));
        yield return InWorld("Admin/World/Clear Color Pixels", player.Sees<ProtectionGuide>) with { After = CancelPick };
        yield return InWorld("Admin/World/Clear Protection Area", player.Sees<ProtectionGuide>) with { After = CancelPick };
        yield return InWorld("Admin/Report/Go To Report Content", Logs("GET_LAST_REPORT_CONTENT failed with the code 404"));
        yield return new("Admin/Report/Resolve Current Report", () => !player.Traffic.Sent.Contains("RESOLVE_REPORT"));
        yield return InWorld("Game/World/Change World Id", Logs("Response: True"), "new-id");

        yield return new("Game/Local World/Create Local World", Logs("Created offw_"));
        // Not null here, because the row above has made a local world and has been run by now.
        var local = LocalId!;
        yield return new("Game/Local World/Load Local World", Logs($"Loaded {local}"));
        // The preview is emptied first, so that a texture found afterwards must come from the
        // command.
        yield return new("Game/Local World/Update World Preview", () => LocalWorldSystem.Instance.GetLocalWorld(local)!.PreviewTexture.raw is not null, local)
            { Before = () => LocalWorldSystem.Instance.GetLocalWorld(local)!.PreviewTexture = new() };
        yield return new("Game/Local World/Open Local World", () => IsOpen(local)) { After = player.WaitForWorld };
        // Not marked as needing a world, because the local world opened by the row above is there
        // in both runs. All of its 16384 pixels, 128 x 128, are still undrawn.
        yield return new("Game/World/Get Drawed Pixel Info", Logs("Drawed: 0\nTotal: 16384\nPercent: 0"));
        yield return new("Admin/Open World As Guest", () => IsOpen(otherWorldId), otherWorldId) { After = player.WaitForWorld };
        // Comes after another world has been opened, so the local world is no longer the open one
        // when it is removed.
        yield return new("Game/Local World/Remove Local World", () => LocalId != local, local);
        // A reboot shows itself by a new instance, so the old one is kept for comparison. The row
        // stands last because it throws away the state that the others build on.
        var before = UserManager.GetInstance();
        yield return new("Game/Reboot", () => UserManager.GetInstance() != before) { After = player.BootToMenu };
    }

    /// <summary>
    /// Toasts do not count as dialogs here, as a command may well raise one. With no dialog at all
    /// the result is true.
    /// </summary>
    private bool NoDialog() =>
        player.All<BaseDialog>().TrueForAll(dialog => dialog is Game.Ui.Toasts.ToastNotificationDialog);

    /// <summary>
    /// Without a tile manager the left side is null, which gives false and not an exception.
    /// </summary>
    private static bool IsOpen(string worldId) => DebugHelper.GetTileManager()?.WorldId == worldId;

    private static CommandCase InWorld(string path, Func<bool> effect, params object[] values) =>
        new(path, effect, values) { NeedsWorld = true };

    private static void AddStuckQueue() =>
        Locator<JobManager>.Required.ScheduleJob("stuck", new SelfHandlerJob(_ => { }));

    /// <summary>
    /// Returns a function so that _logged is read when the effect is checked. The row itself is
    /// built before Run sets the mark, and a number taken then would be out of date.
    /// </summary>
    private Func<bool> Logs(string text) =>
        () => player.Log.Lines.Skip(_logged).Any(line => line.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Searches the whole file and not just what the row added. A missing file is created and reads
    /// as empty, so waiting can go on, and the sharing mode allows for a writer that still has it
    /// open.
    /// </summary>
    private Func<bool> Records(string file, string text) =>
        () =>
        {
            var path = Path.Combine(player.Data.Logs, file);
            using var reader = new StreamReader(
                File.Open(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite)
            );
            return reader.ReadToEnd().Contains(text);
        };

    private CommandCase Dialog<T>(string path)
        where T : Node => new(path, player.Sees<T>) { After = CloseDialogs };

    /// <summary>
    /// For dialogs that may be gone before a check could see them: the usage file must name the
    /// dialog, and none may be open any more.
    /// </summary>
    private CommandCase SelfClosing(string path, string dialog) =>
        new(path, () => Records(AnalyticsFiles.UsageFile, dialog)() && NoDialog());

    private CommandCase Scene<T>(string path)
        where T : Node =>
        new(path, player.Sees<T>)
        {
            // Waits until the scene is gone, so that the next row does not start on top of it.
            After = () =>
            {
                player.Key(Key.Escape);
                player.Gone<T>();
            },
        };

    private void CloseDialogs()
    {
        player.Do(DialogSystem.Instance.HideAllDialog);
        player.WaitUntil(NoDialog);
    }

    /// <summary>
    /// Backs out of picking an area and makes sure that neither request has been sent at any time
    /// in the run so far.
    /// </summary>
    private void CancelPick()
    {
        player.Tap("Cancel");
        player.Gone<IngameNotification>();
        Assert.DoesNotContain(player.Traffic.Sent, api => api is "CLEAR_COLOR" or "SET_PROTECTION_AREA");
    }
}
