using Newtonsoft.Json;

namespace Tilvar.Game.Social.Avatars;

/// <summary>The avatars and frames, in the order that the editor offers them. An unknown id gives the first of its list.</summary>
public sealed class AvatarDatabase : GameDatabaseAsset
{
    public List<FrameConfig> FrameConfigs { get; init; } = [];
    public List<AvatarConfig> AvatarConfigs { get; init; } = [];

    public AvatarConfig? GetAvatar(string? avatarId) =>
        AvatarConfigs.Find(avatar => avatar.Id == avatarId) ?? AvatarConfigs.FirstOrDefault();

    public FrameConfig? GetFrame(string? frameId) =>
        FrameConfigs.Find(frame => frame.Id == frameId) ?? FrameConfigs.FirstOrDefault();
}

public sealed record AvatarConfig(string Id, [property: JsonProperty("sprite")] string Picture)
{
    [JsonIgnore]
    public Texture Sprite => Art.Get(Picture);
}

/// <param name="FrameTemplate">The name of the frame's artwork.</param>
public sealed record FrameConfig(string Id, string FrameTemplate);
