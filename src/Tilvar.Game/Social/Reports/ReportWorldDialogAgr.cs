using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Social.Reports;

public sealed record ReportWorldDialogAgr(WorldInfo WorldInfo);
