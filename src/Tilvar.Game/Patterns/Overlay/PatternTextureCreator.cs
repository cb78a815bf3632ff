namespace Tilvar.Game.Patterns.Overlay;

/// <summary>A picture in the making, its rows counted from the bottom. It may be filled on any thread.</summary>
public sealed class PatternTextureCreator(int width, int height, Color clear)
{
    private readonly Color[] _colors = [.. Enumerable.Repeat(clear, width * height)];

    public void SetPixel(int x, int y, Color color) => _colors[x + y * width] = color;

    public Texture GenerateTexture()
    {
        var texture = new Texture(width, height);
        texture.SetPixels(_colors);
        return texture;
    }
}
