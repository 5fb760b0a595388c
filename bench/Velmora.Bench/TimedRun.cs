/*
 * Boots an app without a window on the system clock and hands it over once its Lua state exists,
 * so that a benchmark can step it frame by frame.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Web;

namespace Velmora.Bench;

/// <summary>A booted app without a window, on the machine's clock, for work that watches the time itself.</summary>
internal sealed class TimedRun : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Run run;

    public TimedRun(PackedApp app, bool skipWaits)
    {
        var settings = app.Settings(new RunSettings("", folder.Path, folder["cache"]));
        run = new Run(settings, new SystemClock(skipWaits), new HeadlessDisplay(new Resolution(1280, 720)));
        run.Attach<INetworkStatus>(new FixedNetwork(IsReachable: true));
        // An error that is only logged would spoil a measurement unnoticed, so it fails the run.
        Log.Written += entry => Assert.False(entry.Kind is LogKind.Error or LogKind.Exception, entry.Text);
        Assert.True(AppPackage.Boot());
        while (Host.Script.Lua.luaState is null) Step();
    }

    public void Step() => run.Step();

    public void Dispose()
    {
        // The run ends before the folder that it works in is removed.
        run.Dispose();
        folder.Dispose();
    }
}
