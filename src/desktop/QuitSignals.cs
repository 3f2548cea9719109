using System.Runtime.InteropServices;

namespace Kickstand.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM ask the game to close the way the window's close button does, so that the
/// quit handlers run and save. SIGTERM never reaches SDL, hence our own handlers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals(Action quit)
    {
        void Handle(PosixSignalContext context)
        {
            // The main loop ends the process after the quit handlers; the runtime must not end it first.
            context.Cancel = true;
            quit();
        }
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];
    }

    public void Dispose()
    {
        foreach (var r in registrations)
            r.Dispose();
    }
}
