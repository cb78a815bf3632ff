/*
 * Puts a ProtectionGuideModel on a prompt card and passes Cancel, or Escape, to the model's
 * callback. IngameNotification builds the widget first and calls Initialize after, so the config
 * is null in between.
 */
using Tilvar.Game.World.Hud;

namespace Tilvar.Game.World.Protection;

public sealed record ProtectionGuideModel(string Title, string Message, Action? OnCancelClicked);

/// <summary>Tells the player which corner to tap.</summary>
public sealed class ProtectionGuide : NotificationUI
{
    private readonly PromptCard _card = new(IconKind.VectorSquare);
    private ProtectionGuideModel? _config;

    public ProtectionGuide()
    {
        Add(_card);
        _card.AddButton(Button.Secondary("Cancel", OnCancelClick)).Hotkey = Key.Escape;
    }

    public override void Initialize(object? config)
    {
        _config = config as ProtectionGuideModel;
        _card.Say(_config?.Title, _config?.Message);
    }

    /// <summary>
    /// This does not close the widget: the callback stops the selection, and the waiting CornerStep
    /// then hides it.
    /// </summary>
    public void OnCancelClick() => _config?.OnCancelClicked?.Invoke();
}
