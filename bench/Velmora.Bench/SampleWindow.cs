namespace Velmora.Bench;

/// <summary>The published program playing the sample in a window, with a probe script run after its "main".</summary>
internal sealed class SampleWindow : IDisposable
{
    private readonly XServer server = new();
    private readonly TempFolder data = new();
    private readonly PackedApp app = new(onSample: true);

    public SampleWindow(string probe)
    {
        var main = File.ReadAllText(Path.Combine(PackedApp.SampleFolder, TestGame.MainScript));
        app.Add(TestGame.MainScript, $"{main}\n{Scripts.Read(probe)}");
        app.Pack();
    }

    public ProgramRun Play() => Start("velmora", "play", app.AppFolder, "--data", data.Path);

    public ProgramRun PlayFirstTime()
    {
        Directory.Delete(data.Path, recursive: true);
        return Play();
    }

    /// <summary>Starts a program below out/ on the same display.</summary>
    public ProgramRun Start(string program, params string[] arguments) =>
        new(server.Display, arguments, Path.Combine(AppContext.BaseDirectory, "..", program));

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
        app.Dispose();
    }
}
