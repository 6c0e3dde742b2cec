using System.Runtime.InteropServices;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// SIGTERM (a logout, a service manager, kill) and SIGINT (Ctrl+C in the terminal) end the game as closing
/// its window does: the frame loop stops at its next turn and the usual way out keeps the window's size and
/// place and closes the save. A second signal, when the first has not been answered, ends the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    private StopSignals()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    /// <summary>Starts listening; the game answers signals from now until the returned object is disposed.</summary>
    public static StopSignals Listen() => new();

    /// <summary>A stop was asked for: the loop ends as if the window had been closed.</summary>
    public bool Requested => requested;

    /// <summary>The signal's name, for the log line.</summary>
    public string? Signal { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        if (requested) return; // the default action: the process ends now
        Signal = context.Signal.ToString();
        requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
