using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// SIGTERM, which a logout or a plain kill sends, asks the game to close as its window's close
/// button does: the scene ends and keeps the game in progress, and the window's place is saved.
/// By default .NET would end the process at once, with nothing saved.
/// </summary>
internal sealed class Termination : IDisposable
{
    private readonly PosixSignalRegistration _registration;
    private volatile bool _requested;

    /// <param name="wake">Ends the frame loop's wait, from the signal's thread.</param>
    public Termination(Action wake) =>
        _registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            _requested = true;
            wake();
        });

    public bool Requested => _requested;

    public void Dispose() => _registration.Dispose();
}
