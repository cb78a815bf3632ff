using Newtonsoft.Json;
using Tilvar.Content;

namespace Tilvar.Game.Patterns.Catalogue;

/// <summary>A picture to paint by numbers. Its pixels are colour indices, row by row from the bottom.</summary>
public sealed class Pattern
{
    public string pattern_id = "";
    public bool visible = true;
    public int width;
    public int height;
    public List<PatternTag> tags = [];
    public byte[] pixels = [];
    public List<byte> colors = [];
    public long created_time = TimeUtils.UnixTimestampMilis;

    [JsonIgnore]
    public Texture Preview => field ??= ToTexture(ColorDatabase.Instance.colors);

    /// <summary>The preview of a pattern that the player has never completed.</summary>
    [JsonIgnore]
    public Texture GreyPreview => field ??= ToTexture(PatternLook.Greyed(ColorDatabase.Instance.colors));

    /// <summary>How the catalogue gives size, pixels and colours: the name of a grid in <c>art/patterns</c>.</summary>
    [JsonProperty("picture")]
    private string Picture
    {
        set
        {
            (width, height, pixels) = PixelGrid.Load($"patterns/{value}");
            colors = [.. pixels.Distinct().Where(color => color != ColorDatabase.COLOR_TRANSPARENT).Order()];
        }
    }

    public Pattern Copy() => Enlarged(1);

    /// <summary>A copy in which each pixel has become a square of so many pixels a side.</summary>
    public Pattern Enlarged(int factor)
    {
        var side = width * factor;
        var enlarged = new byte[pixels.Length * factor * factor];
        for (var i = 0; i < enlarged.Length; i++)
            enlarged[i] = pixels[i % side / factor + i / side / factor * width];

        return new Pattern
        {
            pattern_id = pattern_id,
            visible = visible,
            width = side,
            height = height * factor,
            tags = [.. tags],
            pixels = enlarged,
            colors = [.. colors],
            created_time = created_time,
        };
    }

    private Texture ToTexture(IReadOnlyList<Color> palette) => PatternLook.Draw(width, height, pixels, palette);
}
