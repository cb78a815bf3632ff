namespace Tilvar.Game.Progression.Tutorial.Steps;

/// <summary>A step that is done as soon as it has run.</summary>
public abstract class InstantStep : Command
{
    public sealed override Task Execute()
    {
        try
        {
            Run();
            return Task.CompletedTask;
        }
        catch (Exception error)
        {
            return Task.FromException(error);
        }
    }

    protected abstract void Run();
}
