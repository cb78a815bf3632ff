using Newtonsoft.Json;

namespace Tilvar.Protocol.Worlds;

/// <summary>The window that a preview shows: its centre, counted from the centre of the world, and half its size.</summary>
public sealed class PreviewInfo
{
    public WireVector pos;
    public WireVector extend = new(60, 60);
    public long updated_time;

    // csharpier-ignore-start
    [JsonIgnore] public WireVector Position { get => pos; set => pos = value; }
    [JsonIgnore] public WireVector Extend { get => extend; set => extend = value; }
    [JsonIgnore] public long UpdatedTime { get => updated_time; set => updated_time = value; }
    // csharpier-ignore-end
}
