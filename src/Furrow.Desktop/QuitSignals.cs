using System.Runtime.InteropServices;
using Furrow.Engine;

namespace Furrow.Desktop;

/// <summary>Turns SIGTERM and Ctrl+C into a normal quit at the end of the current frame, so nothing is lost.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    /// <summary>Routes SIGTERM and SIGINT to a quit of <paramref name="host"/>.</summary>
    public QuitSignals(GameHost host)
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            host.Quit();
        }
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit), PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit)];
    }

    /// <summary>Gives the signals back to their default handling.</summary>
    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
