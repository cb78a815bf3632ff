/*
 * Presets a text input for world names, capped at 30 characters.
 */
namespace Tilvar.Game.Lobby.Creation;

public sealed class WorldNameInput : TextInput
{
    public WorldNameInput() => (MaxLength, AutoFocus, Placeholder) = (30, true, "Name your world");
}
