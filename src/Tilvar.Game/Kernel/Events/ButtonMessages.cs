/*
 * Defines the messages for button presses, which travel through GameEventBroker from the publisher
 * to the subscribers of the same type. Most carry no data, because the type alone says what was
 * pressed. A new button needs its own record, since the broker delivers by type and has no other
 * key to tell two buttons apart.
 */
namespace Tilvar.Game.Kernel.Events;

/// <summary>Any button was pressed; the cue of the click sound.</summary>
public sealed record BtnTap : IGameEvent
{
    /// <summary>
    /// The argument's static type is BtnTap, and that is the type the broker routes by. A message
    /// held in a variable of type IGameEvent would go to the subscribers of IGameEvent instead.
    /// </summary>
    public static void Publish() => GameEventBroker.Instance.Publish(new BtnTap());
}

public sealed record BtnTermPlayEvent : IGameEvent;

public sealed record BtnTermServiceEvent : IGameEvent;

public sealed record BtnTermPolicyEvent : IGameEvent;

public sealed record BtnHomePatternEvent : IGameEvent;

public sealed record BtnHomeWorldEvent : IGameEvent;

public sealed record BtnHomeSettingsEvent : IGameEvent;

public sealed record BtnHomeCreateEvent : IGameEvent;

public sealed record BtnNewWorldEvent : IGameEvent;

public sealed record BtnHomeJoinEvent : IGameEvent;

public sealed record BtnHomeExploreEvent : IGameEvent;

public sealed record BtnHomeInviteCodeEvent : IGameEvent;

/// <summary>
/// A separate type from BtnHomeInviteCodeEvent, so a subscriber to one does not receive the other.
/// </summary>
public sealed record BtnInviteCodeEvent : IGameEvent;

public sealed record BtnWorldPlayEvent : IGameEvent;

public sealed record BtnWorldJoinEvent : IGameEvent;

public sealed record BtnNewWorldCreateEvent : IGameEvent;

public sealed record BtnInGamePixelProtectEvent : IGameEvent;

public sealed record BtnInGameWorldInfoEvent : IGameEvent;

public sealed record BtnInGameSettingEvent : IGameEvent;

/// <summary>
/// The flag lets one message serve both directions, so a handler has to read it.
/// </summary>
public sealed record BtnProtectionShowHideEvent(bool IsShow) : IGameEvent;

public sealed record BtnProtectionAutoDrawEvent(bool IsDrawToProtect) : IGameEvent;

public sealed record BtnWorldInfoCaptureEvent : IGameEvent;

public sealed record BtnWorldInfoTimelapseEvent : IGameEvent;

public sealed record BtnSettingHowToPlayEvent : IGameEvent;

public sealed record BtnSettingContactUsEvent : IGameEvent;

public sealed record BtnProfileLoginEvent : IGameEvent;

public sealed record BtnProfileLogoutEvent : IGameEvent;

public sealed record BtnProfileShareEvent : IGameEvent;

public sealed record BtnProfileRateEvent : IGameEvent;

public sealed record BtnProfileDeleteEvent : IGameEvent;

public sealed record BtnProfileChangeNameEvent : IGameEvent;

public sealed record BtnProfileContactUsEvent : IGameEvent;
