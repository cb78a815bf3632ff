namespace Tilvar.Platform.Graphics;

/// <summary>A region of a texture, in pixels from its bottom-left corner. A texture stands for the whole of itself.</summary>
public readonly record struct Sprite(Texture Texture, Rect Region)
{
    public static implicit operator Sprite(Texture texture) => new(texture, new Rect(default, texture.Size));
}
