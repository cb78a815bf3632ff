namespace Tilvar.Game.Social.Settings;

public sealed class SettingDialog : BaseDialog
{
    public SettingDialog() => Add(new DialogCard("Settings", OnCloseClick));
}
