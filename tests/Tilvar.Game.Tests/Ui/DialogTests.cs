/*
 * Checks the rules of DialogSystem: how dialogs open, stack, close, answer and report their end.
 * Show returns a request, a DialogHandler, whose callbacks and Closed task the tests watch, while
 * the dialog itself is looked up on screen. Read and Do run code inside the game, and Pass lets
 * game time go by so that opening and closing can finish. The toast dialog is open from the start
 * and stays open, so checks for what is left on screen have to allow for it.
 */
using Tilvar.Game.Debug.Diagnostics;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Toasts;
using Tilvar.Playtest;
using CatalogueDialog = Tilvar.Game.Patterns.Worlds.PatternExplorerDialog;
using PlacingDialog = Tilvar.Game.Patterns.Dialogs.PatternExplorerDialog;

namespace Tilvar.Game.Tests.Ui;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a fresh game at the
    /// menu, and Dispose ends it.
    /// </summary>
    private readonly Player _player = Player.AtMenu();

    private static DialogSystem Dialogs => DialogSystem.Instance;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void AQuestionGivesItsAnswerOnceAndCountsAsNoWhenSweptAway()
    {
        (Action Answer, bool Yes)[] cases =
        [
            (() => _player.Tap("Yes"), true),
            (() => _player.Tap("No"), false),
            (() => _player.Do(Dialogs.HideAllDialog), false),
            (PressEnterThenEscape, true),
        ];
        // Being swept away by HideAllDialog counts as a no, so whoever asked is not left waiting.
        foreach (var (answer, yes) in cases)
        {
            // Read hands back the pending task without waiting for it; the answer is given first
            // and the task awaited afterwards.
            var asked = _player.Read(() => MessageBoxDialog2.Ask("Leave?"));
            _player.Wait("Leave?");
            answer();
            Assert.Equal(yes, _player.Await(() => asked));
        }
        // The sweep in the third case must spare the toast dialog, which later messages still
        // need.
        Assert.NotNull(_player.Read(Dialogs.GetDialog<ToastNotificationDialog>));

        void PressEnterThenEscape()
        {
            // Enter answers yes and starts the closing. The Escape right behind it must not turn
            // the answer into a no.
            _player.Key(Key.Enter);
            _player.Key(Key.Escape);
        }
    }

    // Each closes with a click outside or its one button, once it may; the last waits for what it asks the player to do.
    [Fact]
    public void EscapeClosesADialogThatAClickOutsideOrItsOneButtonCloses()
    {
        var box = new TutorialBoxConfig(0, 0, "Pick a color");
        (Func<DialogHandler> Open, double Locked, bool Closes)[] cases =
        [
            (() => Dialogs.Show<LevelUpDialog>(6), 2, true),
            (() => Dialogs.Show<TutorialDialog>(box, TutorialBoxType.Normal, "", true, 1f), 1, true),
            (() => Dialogs.Show<TutorialDialog>(box, TutorialBoxType.Normal, "Picked", false, 0f), 0, false),
            (() => Dialogs.Show<DefaultDialog>(), 0, true),
        ];
        // Locked is the time in seconds for which the dialog refuses to close, and Closes tells
        // whether Escape works after that.
        foreach (var (open, locked, closes) in cases)
        {
            var request = _player.Read(open);
            _player.WaitUntil(() => request.Dialog is { Ready: true });
            _player.Pass(0.5);
            if (locked > 0)
            {
                // An early Escape must be ignored, not remembered: the dialog is still open half a
                // second later, and the lock is then waited out.
                _player.Key(Key.Escape);
                _player.Pass(0.5);
                Assert.False(request.Closed.IsCompleted, request.DialogName);
                _player.Pass(locked);
            }
            _player.Key(Key.Escape);
            _player.Pass(1);
            // The third case must still be open here, because it waits for an action of the
            // player.
            Assert.True(closes == request.Closed.IsCompleted, request.DialogName);
            // Clears away a dialog that stayed open, so the next case starts without it.
            _player.Do(() => Dialogs.Hide(request));
        }
    }

    [Fact]
    public void ADialogHiddenTwiceOrAtOnceEndsOnceAndABrokenOneStopsNoOther()
    {
        var calls = new List<string>();
        // Both broken dialogs below log an error, which is announced here as expected. The message
        // box after them must open as usual.
        _player.Log.ExpectError("Could not open");
        _player.Do(() =>
        {
            Dialogs.Show<ProcessingDialog>("an argument of the wrong type");
            Dialogs.Show<UnlistedDialog>();
        });
        var request = _player.Read(() =>
            MessageBoxDialog
                .Show("Brief")
                .OnWillShow(_ => calls.Add("will show"))
                .OnDidShow(_ => calls.Add("did show"))
                .OnWillHide(_ => calls.Add("will hide"))
                .OnDidHide(_ => calls.Add("did hide"))
        );
        // Hidden before it has finished opening, so "did show" never comes.
        _player.Do(() => Dialogs.Hide(request));
        _player.WaitUntil(() => calls.Contains("will hide"));
        _player.Do(() => Dialogs.Hide(request));
        _player.Pass(1);

        // Each call to Hide announces "will hide", even the repeated one, but the end is reported
        // once.
        Assert.Equal(["will show", "will hide", "will hide", "did hide"], calls);
        // Only the toast dialog may remain, so the two that failed to open must not leave anything
        // behind.
        Assert.IsType<ToastNotificationDialog>(Assert.Single(_player.All<BaseDialog>()));
    }

    // Most requests are answered before their cover can be seen, and a click meanwhile is the player's.
    [Fact]
    public void ARequestsCoverStopsClicksOnlyOnceItCanBeSeen()
    {
        // The position is read before a cover goes up, so the same point can be clicked in both
        // halves of the test.
        var settings = _player.Wait<Button>(button => button.Name == "Settings").ScreenBounds.Center;
        _player.Do(Dialogs.ShowLoading);
        // After half a second the cover can be seen and has to take the click.
        _player.Pass(0.5);
        _player.Click(settings);
        _player.Pass(0.5);
        Assert.False(_player.Sees<ProfileSettingDialog>());

        _player.Do(Dialogs.ShowLoading);
        // After one frame the cover exists but is not yet visible, so the click must reach the
        // button beneath.
        _player.Frame();
        Assert.True(_player.Sees<ProcessingDialog>());
        _player.Click(settings);
        _player.Wait<ProfileSettingDialog>();
    }

    [Fact]
    public void TheInputDialogTakesOnlyDigitsAndIsNotLeftEmptyHanded()
    {
        var param = new GenralInputDialogParam
        {
            ActionName = "Go",
            CharacterLimitLength = 4,
            TapBackgroundToClose = false,
        };
        var request = _player.Read(() => Dialogs.Show<GeneralInputDialog>(param));
        // With nothing entered, neither the button nor a click outside nor Escape may close the
        // dialog; the result below proves that it was still open.
        _player.Tap("Go");
        _player.Click(new(5, 5));
        _player.Key(Key.Escape);
        // The letter is dropped before the limit of four applies: "00x4277" becomes "004277" and
        // then "0042". Cutting first would leave "004". The zeros in front stay, because the
        // result is text.
        _player.Fill(Assert.Single(request.Dialog!.Descendants().OfType<TextInput>()), "00x4277");
        _player.Key(Key.Enter);

        Assert.Equal("0042", _player.Await(() => request.Closed).GetHideParams("result", ""));
    }

    [Fact]
    public void ToastsTakeTurnsAndARepeatOfTheLastWaitingOneIsDropped()
    {
        var toast = _player.Wait<ToastNotificationDialog>();
        var shown = new List<string>();
        // Notes each text as its toast goes away, so the list gives the order in which they were
        // shown.
        toast.OnNotificationHide = () => shown.Add(toast.Descendants().OfType<Label>().Single().Text);
        // The second B repeats the last one waiting and is dropped. The last A is kept, because
        // the toast waiting before it is B, even though an A was already sent.
        foreach (var message in new[] { "A", "B", "B", "A" })
            _player.Do(() => ToastNotification.ShowMessage(message, ToastType.Info));

        _player.Pass(3.2);
        // After 3.2 seconds the first toast must still be up; the next 12 are enough for all three
        // to finish.
        Assert.Empty(shown);
        _player.Pass(12);
        Assert.Equal(["A", "B", "A"], shown);
    }

    [Fact]
    public void ASecondOpenOfTheSameDialogWhileItOpensOrShowsDoesNothing()
    {
        var settings = _player.Wait<Button>(button => button.Name == "Settings");
        // Both clicks fall into one step of the game, so the second arrives while the first dialog
        // is still opening.
        _player.Do(() =>
        {
            settings.Click();
            settings.Click();
        });
        var first = _player.Wait<ProfileSettingDialog>();
        // This third attempt comes when the dialog is already showing. Its callback throws if it
        // is ever shown, and its Closed task must end as cancelled, so no one waits for it in
        // vain.
        var late = _player.Read(() =>
            Dialogs.Show<ProfileSettingDialog>().OnDidShow(_ => throw new InvalidOperationException())
        );
        _player.Pass(1);
        Assert.Single(_player.All<ProfileSettingDialog>());
        Assert.True(late.Closed.IsCanceled);

        // Once it is asked to close, it may open again.
        _player.Do(() =>
        {
            Dialogs.Hide<ProfileSettingDialog>();
            Dialogs.Show<ProfileSettingDialog>();
        });
        // One dialog is not enough proof: it must be a different one from the first, or the hide
        // might simply have been lost.
        _player.WaitUntil(() => _player.All<ProfileSettingDialog>() is [var only] && only != first);

        // Other arguments make another dialog, and overlays stack.
        _player.Do(() =>
        {
            Dialogs.Hide<ProfileSettingDialog>();
            // The repeated "One" is dropped because its arguments are the same as those of an open
            // request, while "Two" counts as another dialog. The two ProcessingDialog requests are
            // equal as well, yet both must stay.
            Array.ForEach(["One", "One", "Two"], text => MessageBoxDialog.Show(text));
            Dialogs.Show<ProcessingDialog>(ProcessingDialogType.Processing);
            Dialogs.Show<ProcessingDialog>(ProcessingDialogType.Processing);
        });
        _player.Pass(1);
        Assert.Equal(
            ["One", "Two"],
            _player.All<MessageBoxDialog>().Select(box => _player.Texts(box).Single(text => text is "One" or "Two"))
        );
        Assert.Equal(2, _player.All<ProcessingDialog>().Count);
    }

    [Fact]
    public void TwoDialogClassesOfOneNameAreNeverTakenForEachOther()
    {
        _player.OpenOwnWorld();
        _player.Tap("Patterns");
        var placing = _player.Wait<PlacingDialog>();
        // The placing dialog is open and has the same class name, so a lookup by bare name would
        // wrongly find it here.
        Assert.Null(_player.Read(Dialogs.GetDialog<CatalogueDialog>));

        var catalogue = _player.Read(() => Dialogs.Show<CatalogueDialog>());
        _player.Wait<CatalogueDialog>();
        Assert.Same(catalogue, _player.Read(Dialogs.GetDialog<CatalogueDialog>));

        _player.Do(Dialogs.Hide<CatalogueDialog>);
        _player.Gone<CatalogueDialog>();
        // Hiding one must leave the other untouched, as the very same instance.
        Assert.Same(placing, Assert.Single(_player.All<PlacingDialog>()));
    }

    [Fact]
    public void ARebootDestroysOpenDialogsAndEndsWhoeverWaitsForThem()
    {
        // The task is held unanswered across the reboot, to see how it ends.
        var asked = _player.Read(() => MessageBoxDialog2.Ask("Still there?"));
        var dialog = _player.Wait<MessageBoxDialog2>();

        _player.Do(() => TilvarFacade.GetInstance().SendNotification(CommandName.REBOOT));
        _player.BootToMenu();

        Assert.True(dialog.IsDestroyed);
        // A reboot cancels the question, unlike HideAllDialog, which answers it with no. Code that
        // awaits it therefore stops instead of going on with an answer.
        Assert.True(asked.IsCanceled);
    }

    /// <summary>
    /// A dialog class that the game does not know, used to make opening fail.
    /// </summary>
    private sealed class UnlistedDialog : BaseDialog;
}
