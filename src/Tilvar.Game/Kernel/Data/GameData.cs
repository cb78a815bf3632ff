namespace Tilvar.Game.Kernel.Data;

public static class GameData
{
    /// <summary>A section of the current boot's store. The cloud save may replace it, so ask again each time.</summary>
    public static T Get<T>()
        where T : BaseGameData =>
        Locator<QXGameDataV2>.Required.GetData<T>()
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not loaded");
}
