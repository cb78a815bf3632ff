namespace Tilvar.Game.Debug;

/// <summary>
/// An entry of the debug console, found by its <see cref="CommandAttribute"/>. Its public fields are its variables, and
/// its <see cref="MonoButtonAttribute"/> methods are buttons on its page.
/// </summary>
public abstract class DebugCommand
{
    /// <summary>The source of inventory changes that come from the console.</summary>
    protected const string Source = "debug_command";

    /// <summary>Fills variables from the game's state, before the kept values are put over them.</summary>
    public virtual void InitDefaultVariableValue() { }

    public virtual void OnVariableValueLoaded() { }

    public virtual void Execute() { }

    public virtual void OnValueChanged(string variableName) { }

    /// <summary>Sends a request and puts its answer in the log. A failure gives the default.</summary>
    protected static async Task<T?> Request<T>(INetworkModule? module, string apiName, object? payload = null)
    {
        var answer = await module.Send(apiName, payload);
        if (!answer.Ok)
        {
            Log.Warning("{Api:l} failed with the code {Code}", apiName, answer.Code);
            return default;
        }
        var data = answer.DataAs<T>();
        Log.Information("{Api:l}: {Answer:l}", apiName, Newtonsoft.Json.JsonConvert.SerializeObject(data));
        return data;
    }
}

/// <summary>A command that goes on after the console has started it.</summary>
public abstract class AsyncDebugCommand : DebugCommand
{
    public sealed override void Execute() => Run().Forget();

    protected abstract Task Run();
}

/// <summary>A command for the open world. It declines when there is none.</summary>
public abstract class WorldDebugCommand : DebugCommand
{
    public sealed override void Execute()
    {
        if (DebugHelper.GetTileManager() is { } world)
            Run(world).Forget();
        else
            Log.Warning("No world is open");
    }

    protected abstract Task Run(TileManager world);
}
