namespace Tilvar.Game.Social.Chat.Messages;

/// <summary>The player's own message.</summary>
public sealed class MessageTypeB() : PlayerMessage(Align.End, Color.Hex(0x2F5FC4), Color.Hex(0xBFE6FF));
