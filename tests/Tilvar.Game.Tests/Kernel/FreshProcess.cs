namespace Tilvar.Game.Tests.Kernel;

/// <summary>Gives a test empty process-wide state and a data folder of its own.</summary>
public abstract class FreshProcess : IDisposable
{
    protected FreshProcess() => ProcessState.Reset();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("tilvar-").FullName;

    public void Dispose()
    {
        ProcessState.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
