namespace Tilvar.Game.World.ActionBoard;

/// <summary>One line of the action board: which visual shows it, and what that visual shows.</summary>
public record ActionItemModel(string VisualId, ActionVisualModel VisualModel);

/// <summary>The colour, position and protector of a canvas pixel.</summary>
public sealed record PixelInfoItemModel(Color Color, int X, int Y)
    : ActionItemModel(Id, new PixelInfoVisualModel(Color, X, Y))
{
    public const string Id = "pixel_info";
}

public sealed record MenuItemActionModel(string Name, Action OnClicked, IconKind? Icon = null)
    : ActionItemModel(Id, new MenuItemVisualModel(Name, OnClicked, Icon))
{
    public const string Id = "menu_item";
}

public sealed record TitleItemActionModel(string Title) : ActionItemModel(Id, new TitleVisualModel(Title))
{
    public const string Id = "title_item";
}

public abstract record ActionVisualModel;

public sealed record PixelInfoVisualModel(Color Color, int X, int Y) : ActionVisualModel;

public sealed record MenuItemVisualModel(string Name, Action OnClicked, IconKind? Icon = null) : ActionVisualModel;

public sealed record TitleVisualModel(string Title) : ActionVisualModel;
