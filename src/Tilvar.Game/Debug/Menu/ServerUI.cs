/*
 * Collects a world's id, name and widths in text inputs, and on the button's press parses the two
 * widths and logs the outcome.
 */
namespace Tilvar.Game.Debug.Menu;

/// <summary>A form for a world's measures. It checks them, and makes no world.</summary>
public sealed class ServerUI : Column
{
    private const string TAG = "Debugger.Server";

    private readonly TextInput _lvlWorldId = new();
    private readonly TextInput _lvlWorldName = new();
    private readonly TextInput _lvlWorldWidth = new() { Text = "256" };
    private readonly TextInput _lvlTileWidth = new() { Text = "128" };

    public ServerUI()
        : base(12)
    {
        Add(new Field("World id", _lvlWorldId));
        Add(new Field("World name", _lvlWorldName));
        Add(new Grid(12) { new Field("World width", _lvlWorldWidth), new Field("Tile width", _lvlTileWidth) });
        Add(Button.Secondary("Setup World", SetupWorld));
    }

    public void SetupWorld()
    {
        // The parse refuses empty text, fractions and numbers too large for an int, and one
        // refusal is enough for the warning. The starting texts pass, and are logged as a world
        // 256 wide in tiles of 128.
        if (int.TryParse(_lvlWorldWidth.Text, out var width) && int.TryParse(_lvlTileWidth.Text, out var tile))
            Log.Information(TAG + ": a world {Width} wide in tiles of {Tile}", width, tile);
        else
            Log.Warning(TAG + ": the widths must be whole numbers");
    }
}
