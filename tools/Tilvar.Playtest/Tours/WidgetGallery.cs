/*
 * Builds a backdrop of four pages, with controls, filled lists, an empty list and a failed list,
 * joined to a bottom tab bar. Controls and Lists each return a column for their page, and the
 * small static helpers make the lists and tab bars they share. List content is made up from a few
 * fixed names, so the screen needs no server data.
 */
using Tilvar.Game.Ui.Lists;
using Tilvar.Game.Ui.Tabs;
using Tilvar.Game.Ui.Widgets;

namespace Tilvar.Playtest.Tours;

/// <summary>A screen with each of the game's shared widgets.</summary>
public sealed class WidgetGallery : Backdrop
{
    private static readonly string[] Worlds =
    [
        "Meadow Town",
        "Deep Blue",
        "Cactus Canyon",
        "Night Owls",
        "Lantern Harbour",
    ];

    public WidgetGallery()
    {
        // The last two pages put the same list widget into states that are otherwise hard to
        // reach: one is bound to an empty sequence, the other is told that it failed and given
        // ShowLoading as its callback.
        var pages = new PageView(
            new Page("Controls", IconKind.Tune) { Controls() },
            new Page("Lists", IconKind.ViewList) { Lists() },
            new Page("Empty", IconKind.TrayRemove) { List(list => list.Bind<string>().Set([])) },
            new Page("Failed", IconKind.CloudOffOutline) { List(list => list.ShowFailed(list.ShowLoading)) }
        )
        {
            MaxWidth = Theme.PageWidth,
            Margin = new Insets(Theme.Gap, Theme.Gap, Theme.Gap, 0),
        };
        var tabs = new BottomTabBar();
        Add(new Column(0) { pages, tabs });
        // The tab bar is connected once both have been added to the screen, and only then is the
        // first page shown.
        tabs.Connect(pages);
        tabs.Show(0);
    }

    private Column Controls()
    {
        // Added to the gallery itself and not to the returned column, so the popup is not laid out
        // among the controls. The menu button is passed to Show along with the entries.
        var popup = Add(new BasicPopup());
        var menu = new Button("Menu", ButtonLook.Secondary);
        var tip = new Button("Tooltip", ButtonLook.Secondary);
        menu.Clicked = () => popup.Show(menu, new("View Profile", null), new("Make Admin", null), new("Kick", null));
        tip.Clicked = () =>
            Tooltip.Instance.ShowUI(
                new Column { new Label("Level 7", Theme.Heading), new Label("120 / 400 EXP", Theme.Caption) },
                tip
            );
        var tabs = Tabs("My Worlds", "Featured", "Top");
        tabs.AlignX = Align.Center;
        var card = new Card
        {
            new Column(Theme.Gap)
            {
                Tabs("Chat", "Team", "Members", "Requests", "Settings"),
                new Field("Visibility", new SelectionUI("Request To Join", "Public", "Private")),
                new Setting("Music", new ToggleUI(isOn: true)),
                new Setting("Sound", new ToggleUI()),
                new Row { menu, new Spacer(), tip },
            },
        };
        card.MaxWidth = Theme.DialogWidth;
        return new Column(Theme.Gap) { tabs, card };
    }

    /// <summary>
    /// The strip is made before the heading, because ScrollArrows needs the view it scrolls.
    /// </summary>
    private static Column Lists()
    {
        var strip = new HorizontalReusableScrollView
        {
            Rows = 2,
            Height = 176,
            Spacing = Theme.Gap,
        };
        var heading = new Row { new Label("Recent", Theme.Heading), new Spacer(), new ScrollArrows(strip) };
        Fill(strip, 146);
        return new Column(Theme.Gap) { heading, strip, List(list => Fill(list, 96)) };
    }

    /// <summary>
    /// The caller's action decides the state of the list, whether filled, empty or failed, while
    /// cell width and spacing stay the same for all.
    /// </summary>
    private static ReusableScrollView List(Action<RecyclingList> fill)
    {
        var list = new ReusableScrollView { MinCellWidth = 380, Spacing = Theme.Gap };
        fill(list);
        return list;
    }

    /// <summary>
    /// Cells start with an empty label, and the third argument writes a name into it; Single throws
    /// unless the card has exactly one Label. The 40 items repeat the five names eight times, so
    /// index 7 shows Worlds[2], "Cactus Canyon".
    /// </summary>
    private static void Fill(RecyclingList list, float length) =>
        list.Bind<string>()
            .Cell(
                length,
                () => new Card { new Label("", Theme.Strong) },
                (card, name) => card.OfType<Label>().Single().Text = name
            )
            .Set(Enumerable.Range(0, 40).Select(index => Worlds[index % Worlds.Length]));

    /// <summary>
    /// Selects the third title, such as "Top" or "Members", so at least three are needed.
    /// </summary>
    private static TabBar Tabs(params string[] titles)
    {
        var bar = new TabBar();
        Array.ForEach(titles, bar.AddHeader);
        // A change reported by the bar is handed back to its own SelectItem, as no page view is
        // connected here to do it.
        bar.OnSelectTabChanged += bar.SelectItem;
        bar.SelectItem(2);
        return bar;
    }
}
