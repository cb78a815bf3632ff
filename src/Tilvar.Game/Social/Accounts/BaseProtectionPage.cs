namespace Tilvar.Game.Social.Accounts;

/// <summary>One step of the <see cref="LinkAccountDialog"/>.</summary>
public abstract class BaseProtectionPage(LinkAccountDialog dialog, string title) : Column(Theme.Gap)
{
    public string Title => title;
    protected LinkAccountDialog Dialog => dialog;

    /// <param name="data">The e-mail, for the pages that follow the check, and the outcome for the last page.</param>
    public virtual void OnShow(string? data) { }

    /// <summary>Adds an input with a mark below it, which the next edit hides again.</summary>
    protected Label AddInput(string caption, TextInput input, string complaint)
    {
        var mark = Label.Paragraph(complaint, Theme.Caption with { Color = Theme.Danger });
        mark.Active = false;
        input.Changed = _ => mark.Active = false;
        Add(new Field(caption, input) { mark });
        return mark;
    }
}
