using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.World.Hud;

namespace Tilvar.Game.World;

/// <summary>The pieces of the HUD that code outside it drives.</summary>
public sealed record WorldUIContext(UserLevelBar UserLevelBar, WorldStatusUI WorldStatusUI);
