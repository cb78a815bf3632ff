/*
 * Turns the items of an action board into nodes. CreateVisualization picks an empty visual by id,
 * and PixelActionBoardDialog places it and then calls Initialize with the item's model and itself.
 * A new kind of item needs a case in that switch, since the dialog closes when it gets null for an
 * id.
 */
namespace Tilvar.Game.World.ActionBoard;

public static class ActionBoardVisualization
{
    /// <summary>A new visual of an id, or null when there is none.</summary>
    public static BaseActionVisualization? CreateVisualization(string visualId) =>
        visualId switch
        {
            PixelInfoItemModel.Id => new PixelInfoVisualization(),
            MenuItemActionModel.Id => new MenuItemVisualization(),
            TitleItemActionModel.Id => new TitleVisualization(),
            _ => null,
        };
}

public abstract class BaseActionVisualization(string id) : Node
{
    public string GetID() => id;

    public abstract void Initialize(ActionVisualModel model, PixelActionBoardDialog dialog);
}

public sealed class TitleVisualization() : BaseActionVisualization(TitleItemActionModel.Id)
{
    public override void Initialize(ActionVisualModel model, PixelActionBoardDialog dialog) =>
        Add(Label.Paragraph((model as TitleVisualModel)?.Title, Theme.Title)).MaxLines = 2;
}

public sealed class MenuItemVisualization() : BaseActionVisualization(MenuItemActionModel.Id)
{
    private MenuItemVisualModel? _model;
    private PixelActionBoardDialog? _dialog;

    public override void Initialize(ActionVisualModel model, PixelActionBoardDialog dialog)
    {
        (_model, _dialog) = (model as MenuItemVisualModel, dialog);
        // A model of another type leaves _model null, which gives a button without a name that
        // still closes the dialog.
        Add(Button.Secondary(_model?.Name ?? "", OnClicked, _model?.Icon));
    }

    public void OnClicked()
    {
        // The action runs before the dialog closes, so an exception thrown here leaves the board
        // open.
        _model?.OnClicked();
        _dialog?.Close();
    }
}
