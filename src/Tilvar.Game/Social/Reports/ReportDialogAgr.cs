using Tilvar.Game.Social.Chat;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Social.Reports;

/// <summary>What a <see cref="ReportingDialog"/> reports.</summary>
public abstract record ReportDialogAgr(WorldInfo WorldInfo);

public sealed record ReportWorldDialogAgr(WorldInfo WorldInfo) : ReportDialogAgr(WorldInfo);

/// <summary>The pixel counts from the middle of the world.</summary>
public sealed record ReportContentDialogAgr(WorldInfo WorldInfo, int PixelX, int PixelY) : ReportDialogAgr(WorldInfo);

/// <summary>The formed message is the text as its row showed it.</summary>
public sealed record ReportChatMessageDialogAgr(
    WorldInfo WorldInfo,
    ChatMessageModel ChatMessage,
    string FormedChatMessage
) : ReportDialogAgr(WorldInfo);
