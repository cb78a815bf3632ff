namespace Tilvar.Protocol.Players;

/// <summary>A section of the game data that the cloud save carries.</summary>
public interface IEntity
{
    string Identify { get; }
    long Version { get; set; }
}
