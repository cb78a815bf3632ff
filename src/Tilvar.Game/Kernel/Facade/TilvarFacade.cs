/*
 * Routes named notifications to commands, so that a sender needs to know only a name.
 * SendNotification looks up a factory, makes a new command and runs it on the caller's stack.
 * Mediators sit in a second table, keyed by their own names, and are told when they enter or leave
 * it.
 */
namespace Tilvar.Game.Kernel.Facade;

/// <summary>Runs the one command registered for a notification. It outlives reboots.</summary>
public sealed partial class TilvarFacade
{
    private readonly Dictionary<string, Func<IFacadeCommand>> _commands = [];
    private readonly Dictionary<string, Mediator> _mediators = [];

    public TilvarFacade() => InitializeController();

    public static TilvarFacade GetInstance() => ProcessState.Get<TilvarFacade>();

    /// <summary>Short for <c>GetInstance().SendNotification(name, body)</c>.</summary>
    public static void Send(string name, object? body = null) => GetInstance().SendNotification(name, body);

    public void Startup(GameStart gameStart) => SendNotification(CommandName.STARTUP, gameStart);

    public void RegisterCommand<T>(string name)
        where T : IFacadeCommand, new() => _commands[name] = () => new T();

    /// <summary>
    /// The command's Execute has returned when this does, and an exception in it reaches the
    /// sender. A name with no command is ignored.
    /// </summary>
    public void SendNotification(string name, object? body = null, string? type = null)
    {
        if (_commands.TryGetValue(name, out var create))
            create().Execute(new FacadeNotification(name, body, type));
    }

    public void RegisterMediator(Mediator mediator)
    {
        // Stored before OnRegister runs, so the mediator can already be retrieved by its name from
        // inside it.
        _mediators[mediator.Name] = mediator;
        mediator.OnRegister();
    }

    public void RemoveMediator(string name)
    {
        if (_mediators.Remove(name, out var mediator))
            mediator.OnRemove();
    }

    public Mediator? RetrieveMediator(string name) => _mediators.GetValueOrDefault(name);
}
