using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace Spitball;

/// <summary>
/// SIGHUP (the terminal closed), SIGINT (Ctrl+C), SIGQUIT and SIGTERM ask the run to end the way closing the
/// window does, so everything is saved and the closing line is written. A second signal takes its usual
/// course and ends the process at once, for a game that does not close.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly ImmutableArray<(PosixSignal Signal, int Number, string Name)> Handled =
    [
        (PosixSignal.SIGHUP, 1, "SIGHUP"), (PosixSignal.SIGINT, 2, "SIGINT"), (PosixSignal.SIGQUIT, 3, "SIGQUIT"), (PosixSignal.SIGTERM, 15, "SIGTERM"),
    ];

    private readonly CancellationTokenSource _received = new();
    private readonly PosixSignalRegistration[] _registrations;
    private int _index = -1;

    public QuitSignals() => _registrations = Handled.Select(h => PosixSignalRegistration.Create(h.Signal, OnSignal)).ToArray();

    /// <summary>Cancelled by the first signal (on another thread).</summary>
    public CancellationToken Received => _received.Token;

    /// <summary>The first signal's name, null while none came.</summary>
    public string? Name => Volatile.Read(ref _index) is var i and >= 0 ? Handled[i].Name : null;

    /// <summary>The exit code that tells the first signal, 128 + its number; 0 while none came.</summary>
    public int ExitCode => Volatile.Read(ref _index) is var i and >= 0 ? 128 + Handled[i].Number : 0;

    private void OnSignal(PosixSignalContext context)
    {
        var index = Handled.IndexOf(Handled.First(h => h.Signal == context.Signal));
        if (Interlocked.CompareExchange(ref _index, index, -1) != -1) return;
        context.Cancel = true;
        _received.Cancel();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _received.Dispose();
    }
}
