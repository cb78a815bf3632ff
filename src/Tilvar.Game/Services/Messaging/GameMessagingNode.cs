namespace Tilvar.Game.Services.Messaging;

public sealed class GameMessagingNode() : InstantNode(status: "Connecting cloud")
{
    protected override void Run() { }
}
