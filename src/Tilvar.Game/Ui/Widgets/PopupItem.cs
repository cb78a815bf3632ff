/*
 * A clickable line of text that carries out its model's action and then the ItemAction of its
 * owner, which BasicPopup sets to its own Hide.
 */
namespace Tilvar.Game.Ui.Widgets;

public sealed record PopupItemModel(string Text, Action? Action)
{
    public static PopupItemModel Create(string title, Action? action) => new(title, action);
}

public class PopupItem : Pressable
{
    private readonly Label _text = new("", Theme.Strong);
    private PopupItemModel? _model;

    public PopupItem()
    {
        Add(_text);
        (Clicked, Height, Padding) = (OnClicked, Theme.ControlHeight, new Insets(14, 0));
    }

    public Action? ItemAction { get; set; }

    public void Setup(PopupItemModel model) => (_model, _text.Text) = (model, model.Text);

    public void OnClicked()
    {
        // Runs before ItemAction, so the choice is carried out before the menu closes.
        _model?.Action?.Invoke();
        ItemAction?.Invoke();
    }
}
