namespace Tilvar.Game.World.Opening;

/// <param name="OnReturn">Runs when the player leaves the world again.</param>
/// <param name="OnHide">Runs when the loading scene has covered the caller.</param>
public sealed record OpenWorldReturnData(string WorldId, string Source, Action OnReturn, Action OnHide);
