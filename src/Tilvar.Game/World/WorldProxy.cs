using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World;

/// <summary>A world that the facade holds until the next one is entered.</summary>
public sealed class WorldProxy(WorldInfo worldModel) : Mediator(NAME)
{
    public const string NAME = "Tilvar.WorldProxy";

    public WorldInfo WorldModel => worldModel;
}
