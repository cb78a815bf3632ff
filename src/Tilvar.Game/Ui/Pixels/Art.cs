using Tilvar.Content;

namespace Tilvar.Game.Ui.Pixels;

/// <summary>The pixel art of <c>content/art</c> as textures, each made once.</summary>
public sealed class Art
{
    private static readonly Color[] Palette = [.. PaintColors.Rgb.Select(Color.Hex)];
    private readonly Dictionary<string, Texture> _textures = [];

    /// <param name="name">Folder and file, such as "avatars/fox".</param>
    public static Texture Get(string name)
    {
        var textures = ProcessState.Get<Art>()._textures;
        if (textures.TryGetValue(name, out var texture))
            return texture;
        var grid = PixelGrid.Load(name);
        return textures[name] = Texture.FromIndices(grid.Width, grid.Height, grid.Pixels, Palette);
    }

    /// <summary>The picture that a sprite marker in a text stands for.</summary>
    public static Texture? Inline(string marker) =>
        marker switch
        {
            "0" => Get("ui/pencil"),
            "leaderboard_1" => Get("ui/medal_gold"),
            "leaderboard_2" => Get("ui/medal_silver"),
            "leaderboard_3" => Get("ui/medal_bronze"),
            _ => null,
        };
}
