/*
 * Runs Xvfb for the tests and gives clients its display name. The constructor blocks until the
 * server has reported its number, so Display can be used as soon as the object exists. AskToClose
 * opens an Xlib connection of its own for the call, and Dispose waits until the server process has
 * ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Tests.Support;

/// <summary>A virtual X server on a free display. It has no window manager.</summary>
internal sealed partial class XServer : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private readonly Process process = Process.Start(
        new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    public XServer()
    {
        // The lines go unused, but a full pipe would block the server.
        process.BeginErrorReadLine();
        // Xvfb writes the number it chose to descriptor 1, so "5" becomes ":5".
        Display = $":{process.StandardOutput.ReadLine()}";
    }

    public string Display { get; }

    /// <summary>Sends what a window manager sends for its close button.</summary>
    public void AskToClose(nint window)
    {
        const int ClientMessage = 33, Format = 32;
        var display = XOpenDisplay(Display);
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        // Laid out as a 64-bit XClientMessageEvent: 8 values and 16 zeros fill the 24 longs of an
        // XEvent.
        XSendEvent(display, window, 0, 0, [ClientMessage, 0, 0, 0, window, protocols, Format, delete, .. new nint[16]]);
        XCloseDisplay(display);
    }

    public void Dispose()
    {
        // Unlike a kill, this lets the server remove its socket.
        Signals.Send(process, Signal.Terminate);
        process.WaitForExit();
        process.Dispose();
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
