/*
 * Checks the small widgets: tabs, selector, toggle, popup, tooltip, tags, size fitters and masks.
 * The constructor puts the column _screen on the stage, and most tests add their widgets to it,
 * work them by mouse or key and look them up again with Find. Callbacks write into the shared list
 * _heard, which holds strings, numbers and booleans in the order they came, so one comparison
 * covers both what was reported and when.
 */
using System.Numerics;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Ui.Masks;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Game.Ui.Sizing;
using Tilvar.Game.Ui.Tabs;
using Tilvar.Game.Ui.Utilities;
using Tilvar.Game.Ui.Widgets;
using Tilvar.Platform.Tests;

namespace Tilvar.Game.Tests.Ui;

public sealed class WidgetTests : EngineTest
{
    private readonly Column _screen = [];
    private readonly List<object> _heard = [];

    public WidgetTests() => RootUI.Instance.Stage.Add(_screen);

    [Fact]
    public void TabsShowTheirPagesWhichStartOnceAndStayAlive()
    {
        var pages = _screen.Add(new PageView(new Diary("One", _heard), new Diary("Two", _heard)));
        var tabs = _screen.Add(new TabBar());
        tabs.Connect(pages);

        foreach (var title in new[] { "One", "One", "Two", "One" })
            Click(Find(title));

        // Clicking the open tab again adds nothing, and the return to One brings "shown" without a
        // second "started", as the page was kept.
        Assert.Equal(
            ["One shown", "One started", "One hidden", "Two shown", "Two started", "Two hidden", "One shown"],
            _heard
        );
        Assert.Equal([true, false], tabs.Items.Select(tab => tab.Selected));
        Assert.Equal([true, false], pages.PageTemplates.Select(Input.CanReach));
        // An index past the end is brought down to the last one, 1, but leaves no tab selected.
        tabs.SelectItem(7);
        Assert.Equal((1, false), (tabs.SelectedIndex, tabs.Items.Any(tab => tab.Selected)));
    }

    [Fact]
    public void TheSelectorWrapsAroundAndTheToggleReportsOnlyChanges()
    {
        // The broker is shared through Instance, so the subscription is disposed with the test.
        using var taps = GameEventBroker.Instance.Subscribe<BtnTap>(_ => _heard.Add("tap"));
        var selector = _screen.Add(new SelectionUI("A", "B", "C") { OnSelectionChanged = index => _heard.Add(index) });
        var toggle = _screen.Add(new ToggleUI(isOn: true, on => _heard.Add(on)));

        Click(Find("Previous"));
        Assert.NotNull(Find("C"));
        Click(Find("Next"));
        selector.Clear();
        Click(Find("Next"));
        toggle.IsOn = true;
        Click(toggle);

        // A tap is heard before the change it causes. Previous goes from 0 round to 2 and Next
        // back to 0; after Clear, Next gives its tap but no index. Setting the toggle to the value
        // it has reports nothing.
        Assert.Equal(["tap", 2, "tap", 0, "tap", "tap", false], _heard);
        Assert.NotNull(Find("Off"));
    }

    [Fact]
    public void AMenuStaysInTheWindowAndClosesAfterAChoiceOnEscapeOrWithItsOwner()
    {
        var popup = _screen.Add(new BasicPopup());
        // Destroying _screen has to come last, since it takes the popup's owner with it.
        Action[] closers = [() => Click(Find("Kick")), () => Press(Key.Escape), _screen.Destroy];
        foreach (var close in closers)
        {
            // Opens at the far corner of the screen, where the menu would lie outside unless it
            // were moved in.
            popup.Show(Screen.Size, PopupItemModel.Create("Kick", () => _heard.Add(popup.IsShowing)));
            Pass(0.2);
            Assert.True(Input.CanReach(Find("Kick").Parent!));
            close();
            Assert.Empty(RootUI.Instance.GetCanvas(CanvasType.Popup));
        }
        // The one entry comes from the click on Kick, and it is true because the choice runs
        // before the menu closes.
        Assert.Equal([true], _heard);
    }

    /// <summary>
    /// The bubble is 200 wide and centred on x, so 640 gives 540. It keeps 8 from the window's
    /// edges: 90 would give -10 and is pushed to 8, and 1200 ends at 1280 - 8 - 200 = 1072. At x =
    /// 10 the push stops at -20, 30 left of the point, so that the tail still reaches it.
    /// </summary>
    [Theory]
    [InlineData(640, 240, 540, false)]
    [InlineData(640, 241, 540, true)]
    [InlineData(90, 500, 8, true)]
    [InlineData(10, 500, -20, true)]
    [InlineData(1200, 500, 1072, true)]
    public void ATooltipPicksItsSideAndIsPushedIntoTheWindowAsFarAsItsTailAllows(
        float x,
        float y,
        float left,
        bool above
    )
    {
        var content = new Node { Width = 172, Height = 30 };
        Tooltip.Instance.ShowUI(content, new Vector2(x, y));
        Tooltip.Instance.ShowUI(new Label("Second"), new Vector2(x, y));
        Pass(0.3);

        var bubble = Root.Descendants().OfType<UITooltip>().Single().ScreenBounds;
        Assert.Equal((left, above), (bubble.X, bubble.Y < y));
        // Start and end are the same, so this is a plain press away from the bubble, which closes
        // it.
        Drag(new(900, 20), new(900, 20));
        Pass(0.3);
        Assert.Equal((false, true), (Tooltip.Instance.IsShowing, content.IsDestroyed));
    }

    [Fact]
    public void ATagFindsItsFirstBearerUntilThatIsDestroyed()
    {
        var first = _screen.Add(new Node().Tagged("exit"));
        _screen.Add(new Node().Tagged("exit"));

        Assert.Same(first, GOTag.Get("exit"));
        first.Destroy();
        // The second bearer does not step in when the first is gone.
        Assert.Null(GOTag.Get("exit"));
    }

    [Theory]
    [InlineData(50, 90)]
    [InlineData(400, 290)]
    public void AFitterKeepsSizePlusMarginWithinItsLimitsAndAFollowerCopiesIt(float wanted, float width)
    {
        var fitter = new MyContentSizeFilter
        {
            HorizontalFit = FitMode.PreferredSize,
            FitMargin = new(10, 0),
            MaxSize = new(300),
        };
        _screen.Add(fitter).Add(new Node { Width = wanted });
        // Just the width is followed, so the follower's height is its own affair.
        var follower = _screen.Add(new RelativeSizeTo(fitter, width: true, height: false));
        Pass();

        Assert.Equal((width, width), (fitter.Size.X, follower.Size.X));
    }

    [Fact]
    public void AMaskIsCutOutWhereItsSubjectIsNow()
    {
        var subject = _screen.Add(new Panel(Color.White, 0) { Height = 100 });
        var camera = Root.Add(new CameraTextureRender(subject));
        camera.Initialize();
        var mask = Root.Add(new MaskImage { MaskTexture = camera.RenderTexture });
        Pass();
        subject.Position = new(0, 200);
        Pass();

        var picture = mask.RenderToTexture();
        // GetPixel counts y from the bottom of the 800 high window. The subject began at 700 to
        // 800 and now lies 200 lower, so 750 is covered again and the hole is at 550.
        Assert.Equal((true, false), (picture.GetPixel(600, 750).A > 0, picture.GetPixel(600, 550).A > 0));
    }

    /// <summary>
    /// Single throws when no node or more than one matches, so a lookup is also a check that the
    /// text is there once.
    /// </summary>
    private Node Find(string text) =>
        Root.Descendants().Single(node => node.Name == text || (node as Label)?.Text == text);

    private sealed class Diary : Page
    {
        private readonly List<object> _entries;

        public Diary(string name, List<object> entries)
            : base(name) => (_entries, CatchesPointer) = (entries, true);

        public override void OnPageShow() => _entries.Add($"{GetName()} shown");

        public override void OnPageHide() => _entries.Add($"{GetName()} hidden");

        protected override void OnStart() => _entries.Add($"{GetName()} started");
    }
}
