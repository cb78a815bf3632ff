/*
 * Shows a card titled Settings, with no content beyond its close handler.
 */
namespace Tilvar.Game.Social.Profile;

public sealed class ProfileSettingDialog : BaseDialog
{
    public ProfileSettingDialog() => Add(new DialogCard("Settings", OnCloseClick));
}
