using Velmora.Host.AssetSystem.Recycling;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Tests.AssetSystem;

public sealed class SchedulerTests
{
    [Fact]
    public void Thirty_requests_of_a_class_run_at_once_and_the_next_takes_a_freed_place()
    {
        using var run = new AssetRun();
        var requests = Enumerable.Range(0, 31).Select(_ => new Request()).ToList();
        requests.ForEach(request => request.sendRequest());
        var otherClass = new Load();
        otherClass.loadAsync();

        run.Step(3);
        Assert.Equal(30, requests.Count(request => request.status == Request.EStatus.Processing));
        Assert.True(otherClass.isDone);

        requests[7].cancel();
        run.Step(2);
        Assert.Equal(Request.EStatus.Processing, requests[30].status);
    }

    [Fact]
    public void New_work_stops_when_the_slice_of_the_frame_is_spent()
    {
        using var run = new AssetRun();
        var done = 0;
        for (var i = 0; i < 10; i++)
        {
            ActionRequest.callAsync(() =>
            {
                done++;
                run.Clock.Seconds += 0.01;
            });
        }

        run.Step();
        Assert.Equal(4, done);
        run.Step();
        Assert.Equal(8, done);
    }

    [Fact]
    public void Holders_share_one_start_and_a_late_one_hears_on_a_later_frame()
    {
        using var run = new AssetRun();
        var load = new Load();
        var heard = "";
        load.Join(() => heard += "a");
        load.Join(() => heard += "b");
        run.Step();

        load.Join(() => heard += "c");
        Assert.Equal("ab", heard);
        run.Idle();

        Assert.Equal(("abc", 1), (heard, load.Starts));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_callback_that_raises_keeps_nobody_else_from_hearing(bool loadedBefore)
    {
        using var run = new AssetRun { ExpectsUncaught = true };
        var load = new Load();
        var heard = "";
        load.loadAsync();
        if (loadedBefore) run.Step();

        load.Join(() => throw new InvalidOperationException(heard += "a"));
        load.Join(() => heard += "b");
        run.Idle();

        Assert.Equal("ab", heard);
        Assert.Contains("InvalidOperationException: a", Assert.Single(run.Logged(LogKind.Exception)));
        Assert.False(RequestScheduler.working);
    }

    [Fact]
    public void A_released_load_is_disposed_once_when_nothing_is_loading_unless_it_is_wanted_again()
    {
        using var run = new AssetRun();
        var (gone, wanted, blocker) = (new Load(), new Load(), new Request());
        gone.loadAsync();
        wanted.loadAsync();
        blocker.sendRequest();
        run.Step();
        gone.release();
        wanted.release();
        run.Idle();
        Assert.Equal(0, gone.Disposals);

        var heard = 0;
        wanted.Join(() => heard++);
        blocker.cancel();
        run.Idle();
        gone.release();
        run.Idle();

        Assert.Equal((1, 0, 1, 1), (gone.Disposals, wanted.Disposals, wanted.Starts, heard));
    }

    [Fact]
    public void Loads_that_are_tied_to_an_object_are_released_after_it_is_destroyed()
    {
        using var run = new AssetRun();
        var (owner, load) = (new GameObject(), new Load());
        load.loadAsync();
        AutoReleaseCach.getCach(owner).add(load);
        run.StepSeconds(1);
        Assert.Equal(0, load.Disposals);

        EngineObject.Destroy(owner);
        run.StepSeconds(0.5);

        Assert.Equal(1, load.Disposals);
    }

    private sealed class Load() : LoadRequest("load")
    {
        public int Starts, Disposals;

        public void Join(Action heard)
        {
            loadAsync();
            completeAction += _ => heard();
        }

        protected override void onStart()
        {
            Starts++;
            setResult(EResult.Success);
        }

        protected override void onDispose() => Disposals++;
    }
}
