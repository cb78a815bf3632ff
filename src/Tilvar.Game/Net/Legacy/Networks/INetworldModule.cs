using System.Runtime.CompilerServices;

namespace Tilvar.Game.Net.Legacy.Networks;

public interface INetworldModule
{
    ICoreNetwork? Network { get; }

    void OnFrameUpdate() { }

    /// <summary>How a module without a server ends an operation that needs one.</summary>
    protected static Task ServerOnly([CallerMemberName] string operation = "") =>
        Task.FromException(new NotSupportedException($"{operation} needs a server"));
}

public interface IUserModule : INetworldModule;
