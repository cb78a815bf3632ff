namespace Tilvar.Game.World.Opening;

/// <param name="Source">One of <see cref="OpenWorldSourceKeys"/>.</param>
public sealed record OpenWorldParams(string WorldId, string Source);
