using System.Runtime.InteropServices;

namespace Velmora.Lua.Native;

/// <summary>Finds the installed VM.</summary>
public static unsafe class LuaLibrary
{
    private static readonly Lazy<nint> Handle = new(Open);

    /// <exception cref="DllNotFoundException">The VM is not installed; the message says what to do.</exception>
    public static void Require() => _ = Handle.Value;

    internal static void Load() => NativeLibrary.SetDllImportResolver(
        typeof(LuaLibrary).Assembly, (name, _, _) => name == LuaApi.Library ? Handle.Value : 0);

    private static nint Open()
    {
        var handle = OperatingSystem.IsLinux() ? OpenGlobally("libluajit-5.1.so.2"u8)
            : NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "lua51" : "libluajit-5.1.2.dylib", out var library)
                ? library
                : 0;
        return handle != 0
            ? handle
            : throw new DllNotFoundException("LuaJIT is missing; install it (on Debian: libluajit-5.1-2).");
    }

    // Compiled modules such as LuaSocket look for the VM's symbols among the global ones.
    private static nint OpenGlobally(ReadOnlySpan<byte> file)
    {
        const int Lazy = 1, Global = 0x100;
        var dlopen = (delegate* unmanaged<byte*, int, nint>)NativeLibrary.GetExport(
            NativeLibrary.GetMainProgramHandle(), "dlopen");
        using var fence = new AddressFence();
        fixed (byte* name = file) return dlopen(name, Lazy | Global);
    }
}
