namespace Tilvar.Game.World.Tiles;

public sealed class TextureCacheFactory : SystemFactory<TextureCache>;

public sealed class TextureCache : ISystemModule
{
    public static TextureCache Instance => SystemModule.Get<TextureCache>();

    public void Initialize() { }
}
