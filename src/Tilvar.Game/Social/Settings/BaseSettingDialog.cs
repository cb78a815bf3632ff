/*
 * Builds the card that the settings dialogs share, with the audio and translation switches above a
 * divider and a two-column grid of buttons. This constructor runs before that of a derived class,
 * which can then add to Actions and Card and adjust Translation. The click handlers publish the
 * tap and their own event before they act.
 */
using Tilvar.Game.Progression.Tutorial;

namespace Tilvar.Game.Social.Settings;

/// <summary>The switches and the help buttons of both settings dialogs. Every change is saved at once.</summary>
public abstract class BaseSettingDialog : WorldDialog
{
    protected BaseSettingDialog()
    {
        var switches = new Column(Theme.GapTiny) { new AudioSwitches(), Translation };
        Actions.Add(Button.Secondary("How to play", OnHowToPlayClick, IconKind.HelpCircle));
        Actions.Add(Button.Secondary("Contact us", OnContactUsClick, IconKind.Email));
        Card = Add(new DialogCard("Settings", OnCloseClick) { switches, new Divider(), Actions });
        Card.Header.Insert(1, new Label(XQEnvironment.GetVersionString(), Theme.Caption));
    }

    protected DialogCard Card { get; }
    protected Grid Actions { get; } = new(12) { Columns = 2 };
    protected TranslationSettings Translation { get; } = new();

    public async Task OnContactUsClick()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnSettingContactUsEvent());
        const string noAddress = "No support address is set. Ask whoever runs your server, and give them your details.";
        // With a support address the mail opens directly. Without one the user is asked first, and
        // only agreement opens the share sheet with the app info.
        if (GameSettings.Current.SupportAddress != "")
            XQEnvironment.OpenEmail();
        else if (await MessageBoxDialog2.Ask(noAddress, "Copy details", "Cancel"))
            Device.ShareSheet.ShareText(XQEnvironment.GetAppInfo().Trim(), "Contact us");
    }

    public void OnHowToPlayClick()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnSettingHowToPlayEvent());
        DialogSystem.Instance.Show<WorldIntroDialog>();
    }
}
