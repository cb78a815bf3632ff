using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Tiles;

namespace Tilvar.Server.Worlds;

/// <summary>A world's own row. Times are Unix milliseconds.</summary>
public sealed class World
{
    /// <summary>The owner of the worlds that the server makes.</summary>
    public const string ServerOwner = "";

    public long Key { get; set; }
    public string Id { get; set; } = Ids.New();
    public string Name { get; set; } = "";
    public int Width { get; init; }
    public int Height { get; init; }
    public string Mode { get; init; } = WorldMode.OwnerWorld;
    public string Owner { get; set; } = ServerOwner;
    public string Visibility { get; set; } = WorldVisibility.PUBLIC;
    public string InviteCode { get; set; } = "";
    public byte[] PaletteBson { get; init; } = [];
    public int MemberCount { get; set; }

    /// <summary>The pixels that players have placed.</summary>
    public long Points { get; set; }

    /// <summary>The placements in its history, whoever made them. It rises whenever the picture changes.</summary>
    public long Revision { get; set; }
    public long CreatedTime { get; init; }
    public long ActiveTime { get; set; }
    public long EventEnd { get; init; }
    public long NextEvent { get; init; }

    public ColorPalette Palette => field ??= BsonCodec.Deserialize<ColorPalette>(PaletteBson)!;
    public int Columns => Width / Tile.Size;
    public int TileCount => Columns * (Height / Tile.Size);
    public Area Bounds => new(0, 0, Width, Height);
    public bool IsMain => Mode == WorldMode.LevelWorld;
    public bool IsEvent => Mode == WorldMode.EventAWorld;

    /// <summary>Whether it has members and applicants. The main world and event worlds are everyone's.</summary>
    public bool IsOwnerWorld => Mode == WorldMode.OwnerWorld;
    public bool IsPrivate => Visibility == WorldVisibility.PRIVATE;

    /// <summary>Half the size of its preview. An event's is wider, for the lobby's banner.</summary>
    public WireVector PreviewExtend => IsEvent ? new(75, 60) : new PreviewInfo().extend;

    public bool Offers(int color) => color is >= 0 and <= byte.MaxValue && Palette.color_palette!.Contains((byte)color);

    public World Copy() => (World)MemberwiseClone();

    public WorldInfo ToInfo()
    {
        var info = WorldInfo.Create(Id, Name, Width, Height, Tile.Size, Tile.Size, Owner, Palette);
        info.world_type = WorldType.Online;
        info.mode = Mode;
        info.world_mode = [Mode];
        info.visibility = Visibility;
        info.invite_code = InviteCode;
        info.member_total = MemberCount;
        info.preview_info.extend = PreviewExtend;
        info.preview_info.updated_time = ActiveTime / 1000;
        return info;
    }
}
