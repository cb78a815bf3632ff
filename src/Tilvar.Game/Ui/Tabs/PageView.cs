namespace Tilvar.Game.Ui.Tabs;

/// <summary>Shows one of its pages at a time.</summary>
public class PageView : Node
{
    public PageView(params Page[] pages)
    {
        PageTemplates = [.. pages];
        Grow = 1;
        WhenDestroyed(() => pages.Union(PageTemplates).ToList().ForEach(page => page.Destroy()));
    }

    /// <summary>May be changed until the first page is shown.</summary>
    public List<Page> PageTemplates { get; }
    public int CurrentPageIndex { get; private set; }
    public Page? CurrentPage { get; private set; }

    /// <summary>Showing the current page again tells it that it was hidden and shown.</summary>
    public void ShowPage(int index)
    {
        if (PageTemplates.ElementAtOrDefault(index) is not { IsDestroyed: false } page)
            return;
        CurrentPageIndex = index;
        if (page.Parent != this)
            Add(page);
        CurrentPage?.OnPageHide();
        CurrentPage?.Alpha = 0;
        CurrentPage = page;
        page.Alpha = 1;
        page.OnPageShow();
    }
}
