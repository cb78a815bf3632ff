/*
 * Describes one world: its identity, its size in pixels and tiles, its owner and its settings.
 * Json.NET reads and writes the snake_case fields, while the JsonIgnore properties give code
 * another name for the same values without sending them twice. Setting Width or Height also
 * recomputes a tile count from the tile size. Writing the fields directly, as deserialising does,
 * skips that, so num_row and num_column then hold what the JSON said.
 */
using Newtonsoft.Json;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Protocol.Worlds;

public sealed class WorldInfo
{
    public string? world_id;
    public string? world_name;
    public int width;
    public int height;
    public int tile_width;
    public int tile_height;
    public int num_row;
    public int num_column;
    /// <summary>
    /// Qualified with the namespace, because WorldType alone would mean this class's own property.
    /// </summary>
    public string world_type = Worlds.WorldType.Online;
    public WorldLevel world_level = new();
    public PreviewInfo preview_info = new();
    public string? owner;
    public string? visibility;
    public long member_total;
    public string? invite_code;
    public List<string> world_mode = [];
    public string mode = "";
    public int data_version;

    /// <summary>
    /// Travels as color_palette_v2, whatever the field is called.
    /// </summary>
    [JsonProperty("color_palette_v2")]
    public ColorPalette? color_palette;

    // csharpier-ignore-start
    [JsonIgnore] public string? WorldId { get => world_id; set => world_id = value; }
    [JsonIgnore] public string? WorldName { get => world_name; set => world_name = value; }
    [JsonIgnore] public int TileWidth => tile_width;
    [JsonIgnore] public int TileHeight => tile_height;
    [JsonIgnore] public int NumRow => num_row;
    [JsonIgnore] public int NumColumn => num_column;
    [JsonIgnore] public string WorldType { get => world_type; set => world_type = value; }
    [JsonIgnore] public WorldLevel WorldLevel { get => world_level; set => world_level = value; }
    [JsonIgnore] public PreviewInfo PreviewInfo { get => preview_info; set => preview_info = value; }
    [JsonIgnore] public string? Owner { get => owner; set => owner = value; }
    [JsonIgnore] public string? Visibility { get => visibility; set => visibility = value; }
    [JsonIgnore] public long MemberTotal { get => member_total; set => member_total = value; }
    [JsonIgnore] public string? InviteCode { get => invite_code; set => invite_code = value; }
    [JsonIgnore] public List<string> WorldMode { get => world_mode; set => world_mode = value; }
    [JsonIgnore] public string Mode { get => mode; set => mode = value; }
    [JsonIgnore] public int DataVersion { get => data_version; set => data_version = value; }
    // csharpier-ignore-end

    [JsonIgnore]
    public int Width
    {
        get => width;
        // The tile width must be set already: 1000 pixels with tiles of 256 give 3 columns, the
        // remainder being dropped.
        set => (width, num_column) = (value, TileCount(value, tile_width));
    }

    [JsonIgnore]
    public int Height
    {
        get => height;
        set => (height, num_row) = (value, TileCount(value, tile_height));
    }

    /// <summary>
    /// Sets the tile sizes before Width and Height, since an initialiser runs in order and those
    /// setters divide by them; the other way round, both counts would be 0. The list world_mode
    /// stays empty, so a new world reports itself to analytics as "offline".
    /// </summary>
    public static WorldInfo Create(
        string? worldId,
        string? worldName,
        int width,
        int height,
        int tileWidth,
        int tileHeight,
        string? owner,
        ColorPalette? colorPalette
    ) =>
        new()
        {
            world_id = worldId,
            world_name = worldName,
            tile_width = tileWidth,
            tile_height = tileHeight,
            Width = width,
            Height = height,
            world_type = Worlds.WorldType.Offline,
            owner = owner,
            mode = Worlds.WorldMode.OwnerWorld,
            color_palette = colorPalette,
        };

    /// <summary>
    /// A null or empty mode list decides first, so even an owned world without modes is "offline".
    /// Only with modes does the owner matter.
    /// </summary>
    public string GetWorldModeAnalytic() =>
        world_mode is not { Count: > 0 } ? "offline"
        : string.IsNullOrEmpty(owner) ? "event_world"
        : "general_world";

    /// <summary>
    /// Rounds down, and gives 0 while the tile size is still 0 instead of dividing by it.
    /// </summary>
    private static int TileCount(int pixels, int tileSize) => tileSize == 0 ? 0 : pixels / tileSize;
}
