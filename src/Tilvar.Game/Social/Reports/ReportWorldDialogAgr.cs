using Tilvar.Game.Social.Chat;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Social.Reports;

public sealed record ReportWorldDialogAgr(WorldInfo WorldInfo);

/// <summary>The pixel counts from the middle of the world.</summary>
public sealed record ReportContentDialogAgr(WorldInfo WorldInfo, int PixelX, int PixelY);

/// <param name="FormedChatMessage">The text as the row showed it.</param>
public sealed record ReportChatMessageDialogAgr(
    WorldInfo WorldInfo,
    ChatMessageModel ChatMessage,
    string FormedChatMessage
);
