/*
 * Shows one page of the introduction at a time, with pictures that slide, a row of dots and two
 * buttons. _currentIndex decides everything on view: OnNextClicked advances it and starts the
 * slide, and ShowPage then sets the texts, dots and buttons at once, without waiting for the
 * slide. Hiding the dialog publishes an event for others to react to.
 */
namespace Tilvar.Game.Progression.Tutorial;

/// <summary>How to play, in pages that wrap around.</summary>
public sealed class WorldIntroDialog : BaseDialog
{
    private const float TurnSeconds = 0.5f;

    private readonly Label _lblTitle = new("", Theme.Heading) { TextAlign = Align.Center };
    private readonly Label _lblDescription = Label.Paragraph("", Theme.BodyMuted, Align.Center);
    private readonly IntroPictures _content = new();
    private readonly Row _dots = new() { Justify = Align.Center };
    private readonly Button _btnNext;
    private readonly Button _btnDone;
    private int _currentIndex;
    private Tween? _turn;

    public WorldIntroDialog()
    {
        _btnNext = Button.Primary("Next", OnNextClicked);
        _btnDone = Button.Secondary("Skip", OnCloseClick);
        _lblDescription.MinHeight = 44;
        foreach (var _ in IntroPage.All)
            _dots.Add(new Panel(radius: 4) { Width = 8, Height = 8 });
        Add(
            new DialogCard("How to play", OnCloseClick)
            {
                _content,
                new Column(Theme.GapTiny) { _lblTitle, _lblDescription },
                _dots,
                new Grid(12) { _btnDone, _btnNext },
            }
        );
        ShowPage();
    }

    /// <summary>Every press turns a page: one during a turn sends the pictures on from where they are.</summary>
    public void OnNextClicked()
    {
        BtnTap.Publish();
        var from = _content.Scroll;
        // The remainder wraps the index: with three pages, 2 becomes (2 + 1) % 3 = 0, and the
        // pictures then slide back from 2 to 0.
        _currentIndex = (_currentIndex + 1) % IntroPage.All.Count;
        // The old tween must stop first, or two of them would write Scroll in the same frames.
        _turn?.Kill();
        _turn = Animate(TurnSeconds, t => _content.Scroll = float.Lerp(from, _currentIndex, t), Ease.Linear);
        ShowPage();
    }

    public override void OnHide(DialogHandler handler)
    {
        base.OnHide(handler);
        GameEventBroker.Instance.Publish(new HideTutorialDialogEvent());
    }

    private void ShowPage()
    {
        var (page, last) = (IntroPage.All[_currentIndex], _currentIndex == IntroPage.All.Count - 1);
        (_lblTitle.Text, _lblDescription.Text) = (page.Title, page.Description);
        foreach (var (index, dot) in _dots.Children.Cast<Panel>().Index())
            dot.Color = index == _currentIndex ? Theme.Primary : Theme.Line;
        (_btnDone.Text, _btnNext.Text) = last ? ("Let's paint!", "Start over") : ("Skip", "Next");
        // The buttons swap roles on the last page, where leaving becomes the main choice. Both get
        // a look and a hotkey each time, so that starting over undoes the swap and Enter belongs
        // to one button only.
        var (main, minor) = last ? (_btnDone, _btnNext) : (_btnNext, _btnDone);
        (main.Look, main.Hotkey, minor.Look, minor.Hotkey) = (
            ButtonLook.Primary,
            Key.Enter,
            ButtonLook.Secondary,
            null
        );
        main.BringToFront();
    }
}
