using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Cells;

/// <summary>
/// The small picture of a world, from the disk cache or the server. A cached picture that is older than the world's
/// last change is fetched again.
/// </summary>
public sealed class WorldPreview : Image
{
    private const double CacheSeconds = 300;

    private WorldInfo? _world;

    public WorldPreview() => (Fit, Radius, Background) = (ImageFit.Cover, Theme.ControlRadius, Theme.Raised);

    /// <summary>Has the next showing of a world ask the server again.</summary>
    public static void Expire(WorldInfo world) => PersistenceCache.Instance.Clear(KeyOf(world));

    /// <summary>Null when the bytes do not fill the world's preview window.</summary>
    public static Texture? Build(WorldInfo world, TileTexture? picture)
    {
        var extend = world.preview_info.extend;
        var (width, height) = ((int)(2 * extend.x), (int)(2 * extend.y));
        return picture?.raw is { Length: > 0 } raw && width > 0 && raw.Length == (long)width * height
            ? PixelHelper.BytePixelsToTexture(raw, width, height, WorldUtils.SafeGetColorPalette(world))
            : null;
    }

    /// <summary>An answer for a world that is no longer shown is dropped.</summary>
    public void Show(WorldInfo? world)
    {
        (_world, Texture) = (world, null);
        if (world is not null)
            Load(world).Forget();
    }

    protected override void OnDraw(Painter painter)
    {
        base.OnDraw(painter);
        if (Texture is null)
            painter.Icon(IconKind.ImageOutline, Rect.Around(Bounds.Center, new(40)), Theme.Line);
    }

    private static string KeyOf(WorldInfo world) => $"WORLD_PREVIEW_TEXTURE_{world.world_id}";

    // The world's stamp is in whole seconds, the picture's in milliseconds.
    private static bool IsOlder(TileTexture picture, WorldInfo world) =>
        picture.updated_time < world.preview_info.updated_time * 1000;

    private async Task Load(WorldInfo world)
    {
        if (PersistenceCache.Instance.Get<TileTexture>(KeyOf(world)) is not { } picture || IsOlder(picture, world))
        {
            var request = TilvarNetwork.Service.Ask<TileTexture>(MessageConstant.GET_WORLD_PREVIEW, world.world_id);
            picture = await request.EndingWith(this);
            if (_world != world)
                return;
            PersistenceCache.Instance.Set(KeyOf(world), picture, CacheSeconds);
        }
        Texture = Build(world, picture);
    }
}
