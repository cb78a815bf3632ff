/*
 * Counts drawn pixels on a saved meter and turns them into EXP when a claim is made. Drawing
 * events feed SetMeter; ClaimExpBoost converts the meter through AddExp and empties it. AddExp
 * works on the level held in the user's profile, announces a new level and sends the result to the
 * server. Initialize must run before this is of use, as it brings in the saved meter and the level
 * table.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Progression.Levels;

public sealed class UserLevelFactory : SystemFactory<UserLevelSystem>;

/// <summary>Meters the pixels that the player places, and turns a full meter into EXP and levels.</summary>
public sealed class UserLevelSystem : ISystemModule
{
    private UserLevelData _userLevelData = new();
    private UserLevelDatabase _userLevelDatabase = new();
    private IDisposable? _subscription;

    public static UserLevelSystem Instance => SystemModule.Get<UserLevelSystem>();

    /// <summary>The player's level and EXP, as the profile holds them. Null before the login.</summary>
    public static UserLevel? Current => UserManager.GetInstance().UserProfile?.general_info.user_level;

    public bool IsBoostFull => _userLevelData.PixelDrawed >= _userLevelDatabase.pixelBoostThreshold;

    /// <summary>
    /// Until this runs, the table has no levels and AddExp returns without doing anything.
    /// </summary>
    public void Initialize() =>
        (_userLevelData, _userLevelDatabase) = (GameData.Get<UserLevelData>(), UserLevelDatabase.Instance);

    /// <summary>
    /// The handler reads the meter's field at each event, so it follows the data that Initialize
    /// puts there.
    /// </summary>
    public void OnInitialize() =>
        _subscription = GameEventBroker.Instance.Subscribe<PixelsDrewEvent>(drawn =>
            SetMeter(_userLevelData.PixelDrawed + drawn.PixelCount)
        );

    public void OnDeInitialize() => _subscription?.Dispose();

    /// <summary>
    /// The fraction is dropped and the result capped: at a ratio of 0.5, 101 pixels give 50 EXP, or
    /// the maximum if that is lower.
    /// </summary>
    public int CalculateClaimedExp() =>
        Math.Min(
            (int)(_userLevelDatabase.claimedExpRatio * _userLevelData.PixelDrawed),
            _userLevelDatabase.maxClaimedExp
        );

    public int CalculateItemCount()
    {
        var table = _userLevelDatabase;
        var surplus = CalculateClaimedExp() - table.pixelBoostThreshold / table.claimedExpRatio;
        return table.minStar + (int)MathF.Floor(surplus / table.additionalExpStar);
    }

    public void ClaimExpBoost()
    {
        // Must come before the reset, since the EXP is worked out from the meter.
        AddExp(CalculateClaimedExp());
        SetMeter(0);
    }

    /// <summary>A step of several levels costs the present level's threshold for each of them.</summary>
    public void AddExp(int exp)
    {
        // Nothing happens for zero or negative EXP, before the login, or at a level outside the
        // table.
        if (exp <= 0 || Current is not { } player || _userLevelDatabase.GetLevel(player.level) is not { } entry)
            return;
        // Summed as long, so that large amounts cannot overflow.
        var total = (long)player.exp + exp;
        // With a threshold of 100, 80 EXP plus 150 makes 230: two levels up and 30 left over. The
        // steps never lead past the last level. On that level they are 0 and the EXP goes on
        // adding up, held at the largest int.
        var steps = (int)Math.Min(total / entry.exp, _userLevelDatabase.LastLevel - player.level);
        player.exp = int.CreateSaturating(steps > 0 ? total % entry.exp : total);
        if (player.level == _userLevelDatabase.LastLevel)
            return;
        player.level += steps;
        // Published after both level and EXP are updated, so subscribers see the finished state.
        if (steps > 0)
            GameEventBroker.Instance.Publish(new UserLevelChangedEvent(player));
        SyncUserLevelToServer();
    }

    public void SyncUserLevelToServer()
    {
        UserManager.KeepLevel(Current);
        TilvarNetwork.Service.Tell(
            MessageConstant.UPDATE_USER_LEVEL,
            new UpdateUserLevelRequest { user_id = UserManager.UserId, user_level = Current }
        );
    }

    /// <summary>
    /// Each change of the meter is saved at once.
    /// </summary>
    private void SetMeter(int pixels)
    {
        _userLevelData.PixelDrawed = pixels;
        _userLevelData.Save();
    }
}
