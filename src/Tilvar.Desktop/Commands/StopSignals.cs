using System.Runtime.InteropServices;

namespace Tilvar.Desktop.Commands;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a request to stop. A second signal ends the process at once.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly TaskCompletionSource _requested = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignals() =>
        _registrations = [
            .. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal =>
                PosixSignalRegistration.Create(signal, context => context.Cancel = _requested.TrySetResult())
            ),
        ];

    public Task Requested => _requested.Task;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());
}
