namespace Tilvar.Server.Worlds.Members;

/// <summary>Stored by number.</summary>
public enum Standing
{
    Guest = 0,
    Applicant = 1,
    Member = 2,

    /// <summary>Shut out until they come to the door again.</summary>
    Kicked = 3,
    Banned = 4,
}

/// <summary>What a world knows of one player. It outlives their membership, so that leaving resets nothing.</summary>
public sealed class Member
{
    public const int MaxLevel = 10_000;
    private const double PixelsToSecondLevel = 100;

    public string UserId { get; init; } = "";

    /// <summary>Counts from 1 within the world. A protected pixel names its protector by it.</summary>
    public int Number { get; init; }
    public Standing Standing { get; set; }

    /// <summary>Has looked up the invite code.</summary>
    public bool Invited { get; set; }
    public long Pixels { get; set; }

    /// <summary>The pixels that count towards the level although they were never placed, or the reverse.</summary>
    public long LevelOffset { get; set; }

    /// <summary>The event pixels in hand at <see cref="PoolTime"/>, which is 0 until the pool is opened.</summary>
    public double Pool { get; set; }
    public long PoolTime { get; set; }

    /// <summary>The client's own event record: stored, but not believed.</summary>
    public byte[]? EventData { get; set; }

    public double Level =>
        Pixels + LevelOffset is > 0 and var pixels
            ? Math.Min(MaxLevel, 1 + Math.Sqrt(pixels / PixelsToSecondLevel))
            : 0;

    public void SetLevel(int level) =>
        LevelOffset = (level <= 1 ? level : (long)(Math.Pow(level - 1, 2) * PixelsToSecondLevel)) - Pixels;
}
