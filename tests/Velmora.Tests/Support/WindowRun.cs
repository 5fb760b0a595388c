using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Tests.Support;

/// <summary>
/// The real program playing an app in a real window, on an X server of its own. Places are pixels from the window's
/// lower left corner, as in the engine.
/// </summary>
public sealed class WindowRun : ProgramRun
{
    private readonly XServer server;
    private readonly TempFolder folder;

    /// <param name="options">More options of "play". Unless they name one, the data folder is a fresh one.</param>
    public WindowRun(string appFolder, params string[] options) : this(new XServer(), new(), appFolder, options)
    {
    }

    private WindowRun(XServer server, TempFolder folder, string appFolder, string[] options) : base(
        server.Display,
        ["play", appFolder, .. options, .. options.Contains("--data") ? [] : new[] { "--data", folder.Path }])
    {
        this.server = server;
        this.folder = folder;
    }

    private string Window => field ??= Until(
        () => Xdotool("search", "--onlyvisible", "--class", "velmora"), id => id != "", "No window appeared.");

    private int Height => int.Parse(Xdotool("getwindowgeometry", Window).Split('x')[^1]);

    /// <summary>Runs xdotool on the window's display, as in <c>Xdotool("keydown", "w")</c>.</summary>
    public string Xdotool(params string[] arguments) => Encoding.UTF8.GetString(Tool("xdotool", arguments)).Trim();

    /// <summary>Runs one of xdotool's window commands, such as "windowsize" or "getwindowgeometry".</summary>
    public string OnWindow(string command, params string[] arguments) => Xdotool([command, Window, .. arguments]);

    public void Close() => server.AskToClose(nint.Parse(Window));

    public void MoveMouse(int x, int y) => Xdotool("mousemove", "--window", Window, $"{x}", $"{Height - 1 - y}");

    public void Click(int x, int y)
    {
        MoveMouse(x, y);
        Xdotool("click", "1");
    }

    /// <param name="key">An X key name, such as "Escape" or "w".</param>
    public void Press(string key) => Xdotool("windowfocus", "--sync", Window, "key", key);

    /// <summary>What the X server shows in the window.</summary>
    public Picture Screenshot()
    {
        var dump = Tool("xwd", "-silent", "-nobdrs", "-id", Window);
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
        var (width, height, start) = (Field(4), Field(5), Field(0) + Field(19) * 12);
        var rgba = dump[start..];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 2], rgba[i + 3]) = (rgba[i + 2], rgba[i], 255);
        return new Picture(width, height, rgba).Flipped();
    }

    /// <summary>Takes screenshots until one meets the condition.</summary>
    public Picture WaitForPicture(Func<Picture, bool> condition) =>
        Until(Screenshot, condition, "The window never showed the picture.");

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    private T Until<T>(Func<T> look, Func<T, bool> condition, string failure)
    {
        for (var watch = Stopwatch.StartNew(); ;)
        {
            if (look() is var seen && condition(seen)) return seen;
            if (watch.Elapsed > Patience) Fail(failure);
        }
    }

    private byte[] Tool(string name, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(name, arguments)
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = server.Display },
        })!;
        var output = new MemoryStream();
        tool.StandardOutput.BaseStream.CopyTo(output);
        tool.WaitForExit();
        return output.ToArray();
    }
}
