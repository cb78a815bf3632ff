/*
 * Puts the local store behind an interface through which the cloud save reads and writes sections.
 * A write goes by the entity alone, whatever type is passed, and sets the override data before
 * saving.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Net.Account;

public interface IGameDataReader
{
    IEntity? GetGameData(Type type);

    void SetGameData(Type type, IEntity entity);
}

public sealed class GameDataReader : IGameDataReader
{
    private static QXGameDataV2 Store => Locator<QXGameDataV2>.Required;

    public IEntity? GetGameData(Type type) => Store.GetEntity(type);

    public void SetGameData(Type type, IEntity entity)
    {
        Store.SetOverrideData(entity as IGameData);
        Store.Save(entity as IGameData);
    }
}
