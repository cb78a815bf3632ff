/*
 * Reports button presses as "button_tap" events with the button's name and, for some, a popup
 * name. The constructor calls TrackButtons once, which subscribes to one message type per button.
 * Tap serves those with a fixed name, while the two protection buttons choose theirs from the
 * message; both ways end in SendTap.
 */
using static Tilvar.Game.Services.Analytics.EventConstant;

namespace Tilvar.Game.Services.Tracking;

public sealed partial class AnalyticTracker
{
    /// <summary>
    /// Without a popup the key is left out altogether, not sent with a null value.
    /// </summary>
    private static void SendTap(string button, string? popup = null) =>
        Send("button_tap", popup is null ? [(BUTTON_NAME, button)] : [(BUTTON_NAME, button), (POPUP_NAME, popup)]);

    private void TrackButtons()
    {
        // The texts go out in the event exactly as written, so a changed spelling reaches
        // analytics as a different button.
        Tap<BtnTermPlayEvent>("Play_Term");
        Tap<BtnTermServiceEvent>("Term_Of_Service");
        Tap<BtnTermPolicyEvent>("Policy");
        Tap<BtnHomePatternEvent>("Home_Pattern");
        Tap<BtnHomeWorldEvent>("Home_World");
        Tap<BtnHomeSettingsEvent>("Home_Setting");
        Tap<BtnNewWorldEvent>("New_server");
        Tap<BtnHomeCreateEvent>("Home_Create");
        Tap<BtnHomeJoinEvent>("Home_Join");
        Tap<BtnHomeExploreEvent>("Home_Explore", "Join_World_Dialog");
        Tap<BtnHomeInviteCodeEvent>("Home_Invite_Code", "Join_World_Dialog");
        Tap<BtnInviteCodeEvent>("Invite_Code");
        Tap<BtnWorldPlayEvent>("World_Play", "Choose_World_Dialog");
        Tap<BtnWorldJoinEvent>("World_Join");
        Tap<BtnNewWorldCreateEvent>("Create", "New_server");
        Tap<BtnInGamePixelProtectEvent>("Pixel_Protect");
        Tap<BtnInGameWorldInfoEvent>("Server_Info");
        Tap<BtnInGameSettingEvent>("Setting");
        // One message stands for both directions of the switch, so its flag picks the name at the
        // time of the press.
        this.Listen<BtnProtectionShowHideEvent>(e => SendTap(e.IsShow ? "Show_Zone" : "Hide_Zone"));
        this.Listen<BtnProtectionAutoDrawEvent>(e =>
            SendTap(e.IsDrawToProtect ? "Check_draw_protection" : "Uncheck_draw_protection")
        );
        Tap<BtnWorldInfoCaptureEvent>("Capture");
        Tap<BtnWorldInfoTimelapseEvent>("Timelapse");
        Tap<BtnSettingHowToPlayEvent>("How_To_Play");
        Tap<BtnSettingContactUsEvent>("Contact_Us");
        Tap<BtnProfileLoginEvent>("Sign_In_Account");
        Tap<BtnProfileLogoutEvent>("Sign_Out_Account");
        Tap<BtnProfileDeleteEvent>("Delete_Account");
        Tap<BtnProfileShareEvent>("Share");
        Tap<BtnProfileRateEvent>("Rating");
        Tap<BtnProfileChangeNameEvent>("Change_Name");
    }

    /// <summary>
    /// The message only triggers the report; its contents are ignored, and the names are fixed when
    /// subscribing.
    /// </summary>
    private void Tap<TMessage>(string button, string? popup = null)
        where TMessage : IGameEvent => this.Listen<TMessage>(_ => SendTap(button, popup));
}
