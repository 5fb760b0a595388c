/*
 * Checks how scripts load assets: which arguments a callback gets, in which frame and order, and
 * how long an asset lives. Each test starts an AssetRun on the same small set of packed files,
 * runs Lua that records what it hears in globals, steps frames until those globals are filled, and
 * then asserts in Lua or C#. Loads through Load answer on later frames, so a test must step before
 * it looks; LoadSyn answers within the call.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Ui;
using Velmora.Host.Foundation;
using Velmora.Host.Resources;

namespace Velmora.Tests.Resources;

public sealed class ResourceApiTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own package, which Dispose
    /// removes. Loud.TXT is packed but its load fails, unlike Unknown.txt, which has no entry at
    /// all.
    /// </summary>
    private readonly PackedApp app = new()
    {
        { "Assets/A.txt", "a" },
        { "Assets/Loud.TXT", "loud" },
        { "Assets/Box.prefab", """{"name":"Box"}""" },
        { "Assets/main.lua", "return 1" },
        { "Assets/Look/Flat.shader", "#shader test/flat\n#pass\n#vertex\nvoid main() {}\n#fragment\nvoid main() {}" },
    };

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_callback_gets_its_self_table_the_handle_and_its_data()
    {
        using var run = new AssetRun(app.Settings);
        run.Do("peer = {}");
        // A component passed as self is replaced by its peer table, which the script later finds
        // as the first argument.
        run["screen"] = new UiComponent { Peer = run["peer"] };
        // The recorder keeps select("#") as n, because a nil handle would make the length of the
        // table unreliable. The last assert shows that no callback runs inside the call that asks
        // for the load.
        run.Do("""
            me, parent, calls = {}, GameObject.New("Parent"), {}
            local function into(key) return function(...) calls[key] = { n = select("#", ...), ... } end end
            AssetProxy.SetLoadingPriority(LoadingPriority.High)
            AssetProxy.Load("Assets/A.txt", 7, into "plain")
            AssetProxy.Load("Assets/Box.prefab", "data", into "box", me, parent.transform)
            AssetProxy.Load("Assets/A.txt", nil, into "screen", screen)
            AssetProxy.Load("Assets/Loud.TXT", nil, into "failed")
            AssetProxy.Load("Assets/Unknown.txt", nil, into "unknown")
            WebAssetsProxy.Load("Assets/Box.prefab", true, into "built", me, 8)
            WebAssetsProxy.Load("Assets/A.txt", false, into "unbuilt", me, 9)
            assert(next(calls) == nil)
            """);

        run.StepUntil("calls.plain and calls.box and calls.failed and calls.built");

        // With a self table the callback gets three arguments, without one only handle and data. A
        // failed load still calls back, with nil for the handle, whereas an unknown address and a
        // web load with false never do.
        run.Do("""
            assert(calls.plain.n == 2 and calls.plain[1].assetSign.asset.name == "A" and calls.plain[2] == 7)
            local self, handle, data = unpack(calls.box)
            assert(self == me and data == "data" and handle.assetSign.asset.transform.parent == parent.transform)
            assert(calls.built[2].assetSign.asset ~= handle.assetSign.asset and calls.built[3] == 8)
            assert(calls.screen[1] == peer and calls.failed.n == 2 and calls.failed[1] == nil)
            assert(calls.unknown == nil and calls.unbuilt == nil)
            """);
        Assert.Equal(LoadingPriority.High, BackgroundLoading.Priority);
        // The list is exact: the unknown address logs both lines, and the failed load of Loud.TXT
        // adds no error.
        Assert.Equal(["not find:Assets/Unknown.txt", "not find: Assets/Unknown.txt"], run.Logged(LogKind.Error));
        Assert.Contains("AssetProxy.Load", run.ErrorOf("AssetProxy.Load('Assets/A.txt', nil, 5)"));
    }

    [Fact]
    public void Calls_beyond_ten_wait_in_order_and_no_slot_is_lost_to_errors_or_unknown_addresses()
    {
        using var run = new AssetRun(app.Settings);
        // Each round adds a callback that throws and an address that doesn't exist. If either kept
        // its slot, the ten would be used up long before the 25th answer.
        run.Do("""
            heard = {}
            for i = 1, 25 do
                AssetProxy.Load("Assets/A.txt", i, function(_, data) table.insert(heard, data) error("boom") end)
                AssetProxy.Load("unknown", nil, nil)
            end
            """);

        run.StepUntil("#heard > 0");
        // The first frame with any answer brings exactly ten; the other fifteen wait for free
        // slots.
        Assert.Equal(10, run.Eval<int>("#heard"));
        run.StepUntil("#heard == 25");
        run.Idle();

        Assert.Equal(string.Join(' ', Enumerable.Range(1, 25)), run.Eval<string>("table.concat(heard, ' ')"));
        Assert.Contains(run.Logged(LogKind.Error), line => line.Contains("boom"));
    }

    /// <summary>
    /// Destroying the instance through AssetProxy changes nothing while the script still holds the
    /// handle, so both the object and its bundle stay.
    /// </summary>
    [Theory]
    [InlineData("handle:Dispose() assert(handle.isDisposed and handle.assetSign == nil)", false)]
    [InlineData("handle = nil", false)]
    [InlineData("AssetProxy.Destroy(box)", true)]
    public void An_instance_goes_when_its_handle_is_disposed_or_dropped(string script, bool stays)
    {
        using var run = new AssetRun(app.Settings);
        run.Do("AssetProxy.Load('Assets/Box.prefab', nil, function(h) handle, box = h, h.assetSign.asset end)");
        run.StepUntil("handle");

        // The order matters: Lua must first let go of the handle, since the host's collection
        // can't free what a script still refers to.
        run.Do($"{script} collectgarbage()");
        run.State.Step();
        run.Step();
        CoreUtility.GCCollect(deepMode: true);
        run.Idle();

        Assert.Equal((stays, stays), (GameObject.Find("Box") != null, run.OpenBundleFiles.Length > 0));
    }

    [Fact]
    public void A_load_asked_for_in_its_own_callback_is_answered_on_a_later_frame()
    {
        using var run = new AssetRun(app.Settings);
        // A callback that ran within the nested Load would find "calling" set and record "inside"
        // in place of a frame number.
        run.Do("""
            frames = {}
            local function again()
                table.insert(frames, calling and "inside" or Time.frameCount)
                if #frames == 3 then return end
                calling = true
                AssetProxy.Load("Assets/A.txt", nil, again)
                calling = false
            end
            AssetProxy.Load("Assets/A.txt", nil, again)
            """);

        run.StepUntil("#frames == 3");

        // The word "inside" would make int.Parse throw, so parsing is itself part of the check.
        var frames = run.Eval<string>("table.concat(frames, ' ')").Split(' ').Select(int.Parse).ToArray();
        Assert.True(frames[0] < frames[1] && frames[1] < frames[2], string.Join(' ', frames));
    }

    [Fact]
    public void Synchronous_loads_answer_at_once_and_a_failed_one_is_not_held()
    {
        using var run = new AssetRun(app.Settings);

        // LoadSyn returns a handle even when nothing was loaded; only its asset is nil.
        run.Do("""
            assert(AssetProxy.LoadSyn("Assets/Unknown.txt").assetSign.asset == nil)
            local failed, box = AssetProxy.LoadSyn("Assets/Loud.TXT"), AssetProxy.LoadSyn("Assets/Box.prefab")
            assert(failed.assetSign.asset == nil and box.assetSign.asset.name == "Box")
            failed:Dispose()
            box:Dispose()
            """);
        // A file that isn't a script gives null and must not leave its bundle open either.
        Assert.Null(AddressableMgr.loadLua("Assets/Box.prefab"));
        run.Idle();

        Assert.Empty(run.OpenBundleFiles);
        // The script packed as main.lua is also found when asked for with the ending .bytes.
        Assert.Equal("return 1"u8.ToArray(), AddressableMgr.loadLua("Assets/main.bytes"));
    }

    [Fact]
    public void The_shader_label_fills_the_cache_and_stays_loaded_without_a_handle()
    {
        using var run = new AssetRun(app.Settings);

        // Loading by label returns no handle, so nothing here holds the shaders. They must outlast
        // both the collection and the unloading of unused assets, and be found by the name in
        // their source.
        Assert.Null(run.Load("", label: "shader"));
        CoreUtility.GCCollect(deepMode: true);
        AssetMemory.UnloadUnused();
        run.Idle();

        run.Do("assert(Shaders.Find('test/flat').name == 'test/flat' and Shaders.Find('none') == nil)");
    }
}
