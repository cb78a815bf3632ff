namespace Tilvar.Server.Worlds;

[Flags]
public enum Rights
{
    None = 0,

    /// <summary>Be in the world, read it and report it.</summary>
    Enter = 1,
    Paint = 2,
    Patterns = 4,
    Chat = 8,
    Picture = 16,
    Timelapse = 32,
    SeeMembers = 64,

    /// <summary>Rename, change visibility, delete, decide requests, kick, ban and protect.</summary>
    Manage = 128,
    Moderate = 256,
}
