/*
 * Turns a command id and its data into a ChatCommand through the factory registered for that id.
 * Initialize must run before position commands can be created. An unknown id and unacceptable data
 * both give null.
 */
namespace Tilvar.Game.Social.Chat.Commands;

public interface ICommandFactory
{
    string CommandId();

    /// <summary>Null when the data is not acceptable.</summary>
    ChatCommand? Create(string data);
}

public sealed class ChatCommandFactory
{
    private readonly Dictionary<string, ICommandFactory> _factories = [];

    public void Initialize() => AddCommandFactory(new PositionChatFactory());

    /// <summary>
    /// A second factory with the same id replaces the first.
    /// </summary>
    public void AddCommandFactory(ICommandFactory factory) => _factories[factory.CommandId()] = factory;

    public ChatCommand? Create(string commandId, string data) => _factories.GetValueOrDefault(commandId)?.Create(data);
}
