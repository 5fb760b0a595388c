/*
 * Makes an OpenGL 3.3 context through EGL's surfaceless platform, so drawing works where there is
 * no window. The constructor opens the process-wide display on first use, creates the context and
 * makes it current; failure at any of these steps ends in the one CannotStartException. Dispose
 * gives up only the context and leaves the shared display open for later instances.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Gl;

/// <summary>A GL context that needs no display. It belongs to the thread that made it.</summary>
public sealed partial class OffscreenContext : IGlSurface, IDisposable
{
    private const string Egl = "libEGL.so.1";
    private const int SurfacelessPlatform = 0x31DD, OpenGlApi = 0x30A2;
    private const int MajorVersion = 0x3098, MinorVersion = 0x30FB, EndOfList = 0x3038;

    private static readonly Lazy<nint> Display = new(OpenDisplay);

    private readonly nint context;

    public OffscreenContext()
    {
        // A display of 0 short-circuits this test, so no EGL function is called when the library
        // is missing, and context keeps its default of 0 for the next check.
        if (Display.Value != 0 && eglBindAPI(OpenGlApi) != 0)
            context = eglCreateContext(Display.Value, 0, 0, [MajorVersion, 3, MinorVersion, 3, EndOfList]);
        if (context == 0 || eglMakeCurrent(Display.Value, 0, 0, context) == 0)
        {
            throw new CannotStartException(
                "Drawing without a window needs EGL with OpenGL 3.3; install it (on Debian: libegl1 libegl-mesa0).");
        }
    }

    public Resolution? WindowSize => null;

    public nint FindFunction(string name) => eglGetProcAddress(name);

    public void Swap()
    {
    }

    public void Dispose()
    {
        // Released first because EGL puts off destroying a context while it is current. This acts
        // on the calling thread's binding only.
        eglMakeCurrent(Display.Value, 0, 0, 0);
        eglDestroyContext(Display.Value, context);
    }

    private static nint OpenDisplay()
    {
        if (!NativeLibrary.TryLoad(Egl, out _)) return 0;
        var display = eglGetPlatformDisplay(SurfacelessPlatform, 0, 0);
        return display != 0 && eglInitialize(display, 0, 0) != 0 ? display : 0;
    }

    [LibraryImport(Egl)]
    private static partial nint eglGetPlatformDisplay(int platform, nint native, nint attributes);

    [LibraryImport(Egl)]
    private static partial int eglInitialize(nint display, nint major, nint minor);

    [LibraryImport(Egl)]
    private static partial int eglBindAPI(int api);

    [LibraryImport(Egl)]
    private static partial nint eglCreateContext(nint display, nint config, nint shared, ReadOnlySpan<int> attributes);

    [LibraryImport(Egl)]
    private static partial int eglMakeCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Egl)]
    private static partial int eglDestroyContext(nint display, nint context);

    [LibraryImport(Egl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint eglGetProcAddress(string name);
}
