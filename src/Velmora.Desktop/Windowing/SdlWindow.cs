using SDL;
using Velmora.Desktop.Gl;
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

/// <summary>The resizable native window, with its GL context current on the thread that opened it.</summary>
internal sealed unsafe class SdlWindow : IDisplay, IGlSurface, IDisposable
{
    private readonly SdlInput input = new();
    private SDL_Window* window;
    private SDL_GLContextState* context;

    // The picture's pixels to the window's: above 1 where the window was shrunk to fit the display.
    private Vector2 pictureScale = Vector2.One;
    private Resolution pixels;

    /// <summary>The size the game renders at: the size asked for, and then in step with the window's.</summary>
    public Resolution Size { get; private set; }

    public bool IsHidden { get; private set; }

    Resolution? IGlSurface.WindowSize => pixels;

    public void Open(string title, Resolution size)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        // Without a display SDL falls back on drivers that show nothing.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new CannotStartException("There is no display; set DISPLAY, use xvfb-run, or pass --headless.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        var place = Place(size);
        pictureScale = new Vector2((float)size.Width / place.Width, (float)size.Height / place.Height);
        window = SDL_CreateWindow(title, place.Width, place.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (window is not null) SDL_SetWindowPosition(window, place.X, place.Y);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
        {
            throw new CannotStartException(
                $"No OpenGL 3.3 window ({SDL_GetError()}); install a GL driver (on Debian: libgl1 libgl1-mesa-dri).");
        }

        SDL_GL_SetSwapInterval(1);
        Measure();
    }

    public void PollEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (next.Type == SDL_EventType.SDL_EVENT_QUIT) Application.Quit();
            else input.Take(next);
        }

        Measure();
    }

    public void KeepAwake(bool awake) => _ = awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();

    public void OpenUrl(string url)
    {
        // The system would just as readily open a local file or start another program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https" or "mailto"))
            Log.Error($"Only web and mail addresses are opened, not \"{url}\".");
        else if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Error($"\"{url}\" was not opened: {SDL_GetError()}");
    }

    public nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    public void Swap() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Where the window goes on the main display; where that cannot be told, at the size asked for.</summary>
    private static DesktopArea Place(Resolution size)
    {
        const int Centred = (int)SDL_WINDOWPOS_CENTERED;
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? WindowPlacement.Place(size, new DesktopArea(usable.x, usable.y, usable.w, usable.h))
            : new DesktopArea(Centred, Centred, size.Width, size.Height);
    }

    private void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        pixels = new Resolution(Math.Max(width, 1), Math.Max(height, 1));
        Size = new Resolution(
            Math.Max(1, (int)MathF.Round(pixels.Width * pictureScale.X)),
            Math.Max(1, (int)MathF.Round(pixels.Height * pictureScale.Y)));
        SDL_GetWindowSize(window, &width, &height);
        input.WindowSize = new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        const SDL_WindowFlags Unseen = SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        IsHidden = (SDL_GetWindowFlags(window) & Unseen) != 0;
    }
}
