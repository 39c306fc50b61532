using System.Runtime.InteropServices;
using Furrow.Engine;

namespace Furrow.Desktop;

/// <summary>Turns SIGTERM and Ctrl+C into a normal quit at the end of the current frame, so nothing is lost.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals(GameHost host)
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            host.Quit();
        }
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit), PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit)];
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
