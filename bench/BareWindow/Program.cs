// The least that a .NET program does to show one GL frame: the reference for start-up time and memory.

using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

unsafe
{
    SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
    var window = SDL_CreateWindow("Bare"u8, 1280, 720, SDL_WindowFlags.SDL_WINDOW_OPENGL);
    if (window is null || SDL_GL_CreateContext(window) is null) throw new InvalidOperationException(SDL_GetError());
    GL.GetApi(name => SDL_GL_GetProcAddress(name)).Clear(ClearBufferMask.ColorBufferBit);
    SDL_GL_SwapWindow(window);
}

Console.WriteLine("first frame");
Console.WriteLine(File.ReadAllText("/proc/self/status"));
