namespace Tilvar.Game.Ui.Tabs;

/// <summary>A tab with a title alone, given as a text or as a page's header.</summary>
public class TextTabItem : TabItem
{
    public override void Initialize(object? data)
    {
        base.Initialize(data is string title ? Header(title) : data);
        Icon.Active = false;
    }
}
