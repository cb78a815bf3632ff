namespace Tilvar.Game.Progression.Levels;

public sealed class UserLevelFactory : SystemFactory<UserLevelSystem>;

public sealed class UserLevelSystem : ISystemModule
{
    public static UserLevelSystem Instance => SystemModule.Get<UserLevelSystem>();

    public bool IsBoostFull => false;

    public void Initialize() { }

    public int CalculateClaimedExp() => 0;

    public int CalculateItemCount() => 0;

    public void ClaimExpBoost() { }
}
