using Velmora.Engine.Audio;

namespace Velmora.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void Effects_asked_for_before_their_clip_start_under_their_ids_unless_stopped_meanwhile()
    {
        using var run = new SoundRun();

        run.Do("""
            for id = 1, 3 do assert(SoundProxy.playSound("beep", id / 4, true, 1) == id) end
            SoundProxy.stop(2, 0, 0)
            assert(SoundProxy.playSound("unknown", 1, false, 1) == 4)
            SoundProxy.playBackMusic("beep", 1, true, 1)
            """);
        Assert.Empty(run.Playing);
        run.StepUntil(() => run.Playing.Length > 0);
        run.StepSeconds(2);

        Assert.Equal([0.25f, 0.75f, 1], run.Playing.Select(source => source.Volume).Order());
        Assert.Equal(["playSound=>1", "playSound=>3"], run.Logged().Where(line => line.StartsWith("playSound")));
        Assert.Empty(run.Logged(LogKind.Error));
    }

    [Fact]
    public void A_name_that_the_package_lacks_is_logged_at_each_call_and_leaves_nothing_waiting()
    {
        using var run = new SoundRun();
        run.Do("""
            ids = { SoundProxy.playSound("lost"), SoundProxy.playSound("lost"), SoundProxy.playSound("beep") }
            SoundProxy.playBackMusic("gone")
            """);
        run.StepUntil(() => run.Playing.Length > 0);
        run.Do("""
            ids[4] = SoundProxy.playSound("lost")
            SoundProxy.playBackMusic("gone")
            for _ = 1, 3 do SoundProxy.stop(SoundProxy.playSound("beep")) end
            """);

        Assert.Equal("1 2 3 4", run.Eval<string>("table.concat(ids, ' ')"));
        Assert.Equal(
            [.. Enumerable.Repeat("lost", 2), "gone", "lost", "gone"],
            run.Logged(LogKind.Warning).Select(line => line.Split('"')[3]));
        Assert.Equal(["playSound=>3", "playSound=>5", "playSound=>6", "playSound=>7"],
            run.Logged().Where(line => line.StartsWith("playSound")));
    }

    [Fact]
    public void Five_sources_of_finished_effects_are_kept_and_reused()
    {
        using var run = new SoundRun();
        for (var i = 0; i < 6; i++) run.Start("'beep'");
        Assert.Equal(6, run.Playing.Length);

        run.StepSeconds(0.7);
        Assert.Equal([false, false, false, false, false], run.Sources.Select(source => source.Enabled));

        Assert.Equal(7, run.Start("'beep'"));
        Assert.Equal((5, 1), (run.Sources.Length, run.Playing.Length));
    }

    [Theory]
    [InlineData("", 1, 0.5)]
    [InlineData("Time.timeScale = 0", 1, 0.5)]
    [InlineData("SoundProxy.setVolume(0)", 1, 0.5)]
    [InlineData("", 0.5, 1)]
    public void An_effect_lasts_as_long_as_its_sound(string before, double pitch, double seconds)
    {
        using var run = new SoundRun();
        run.Do(before);
        var id = run.Start(FormattableString.Invariant($"'beep', 1, false, {pitch}"));

        run.StepSeconds(seconds - 0.1);
        Assert.False(run.HasEnded(id));
        run.StepSeconds(0.25);
        Assert.True(run.HasEnded(id));
    }

    [Fact]
    public void A_paused_effect_waits_to_be_resumed()
    {
        using var run = new SoundRun();
        run.Start("'beep'");

        run.Do("SoundProxy.pause(1)");
        run.StepSeconds(2);
        run.Do("SoundProxy.unPause(1)");
        run.StepSeconds(0.3);
        Assert.Single(run.Playing);

        run.StepSeconds(0.4);
        Assert.True(run.HasEnded(1));
    }

    [Fact]
    public void A_fade_frees_its_id_at_its_end_and_never_reaches_the_next_effect()
    {
        using var run = new SoundRun();
        run.Start("'beep', 1, true");
        run.Do("SoundProxy.stop(1, 1, 0.5)");
        run.StepSeconds(0.25);
        Assert.InRange(Assert.Single(run.Playing).Volume, 0.1, 0.6);
        run.StepSeconds(0.3);
        Assert.True(run.HasEnded(1));

        run.Do("SoundProxy.stop(SoundProxy.playSound('beep'), 1, 2)");
        run.StepUntil(() => run.HasEnded(2));
        run.Start("'beep', 1, true");
        run.StepSeconds(3);

        Assert.Equal(1, Assert.Single(run.Playing).Volume);
    }

    [Fact]
    public void The_switches_and_a_change_of_device_stop_and_restart_the_music()
    {
        using var run = new SoundRun();
        var device = new Recorder();
        run.Run.Attach<IAudioDevice>(device);
        run.Do("SoundProxy.OpenSound(false) SoundProxy.playBackMusic('tune', 1, true, 1)");
        Assert.Equal(-1, run.Eval<int>("SoundProxy.playSound('beep')"));
        run.StepUntil(() => run.Playing is [{ Time: > 1 }]);

        device.Changed = true;
        run.Step();
        Assert.Equal(0, Assert.Single(run.Playing).Time);

        run.Do("SoundProxy.OpenMusic(false)");
        device.Changed = true;
        run.Step(5);
        Assert.Empty(run.Playing);

        run.Do("SoundProxy.OpenMusic(true)");
        Assert.Equal(0, Assert.Single(run.Playing).Time);
        Assert.Contains("SoundManager canPlayMusic =  True", run.Logged());
    }
}
