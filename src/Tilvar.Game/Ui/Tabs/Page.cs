namespace Tilvar.Game.Ui.Tabs;

/// <summary>
/// One page of a <see cref="PageView"/>. It joins the tree when it is first shown, so its start-up belongs in
/// <c>OnStart</c> or <see cref="OnPageShow"/>. A hidden page stays alive.
/// </summary>
public class Page(string name = "", IconKind? icon = null) : Node
{
    public virtual string GetName() => name;

    public virtual IconKind? GetSprite() => icon;

    public virtual void OnPageShow() { }

    public virtual void OnPageHide() { }
}
