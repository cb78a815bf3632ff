namespace Tilvar.Game.Ui.Scenes;

/// <summary>The layers of <see cref="RootUI"/>, back to front.</summary>
public enum CanvasType
{
    /// <summary>Screens.</summary>
    Common,

    /// <summary>What stays over screens loaded later, such as the loading overlay.</summary>
    TopUI,

    /// <summary>Dialogs, menus and tooltips.</summary>
    Popup,

    /// <summary>Toasts.</summary>
    Banner,
}
