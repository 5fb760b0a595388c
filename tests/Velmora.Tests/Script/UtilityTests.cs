/*
 * Runs the script helpers of UtilProxy, together with a HostTool ray, as Lua snippets and checks
 * what they answer or change in the engine. Most tests build a ScriptRun, feed it settings, a stub
 * service or objects assigned by name, and then evaluate a snippet. The boot scene test needs a
 * started TestGame instead, because its getters read a Launcher component from a packed scene.
 * Time moves only when a test steps the run, so laps and display times can be checked in exact
 * frames.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering;
using Velmora.Engine.Timeline;
using Velmora.Engine.Web;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.Scenes.Design;
using Velmora.Tests.Rendering;

namespace Velmora.Tests.Script;

public sealed class UtilityTests
{
    /// <summary>
    /// Three parts are weighted by 1,000 per place: "1.2.3" gives 1 * 1,000,000 + 2 * 1,000 + 3. A
    /// missing third part counts as zero, so "2.10" gives 2,010,000, and a fourth part is ignored
    /// even if it is no number. Among the first three such a part is an error that quotes it, here
    /// 'x'.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1_002_003)]
    [InlineData("2.10", 2_010_000)]
    [InlineData("1.2.3.beta", 1_002_003)]
    [InlineData("1.x", null)]
    public void The_version_becomes_one_number(string version, int? number)
    {
        using var run = new ScriptRun(settings => settings with { App = new AppInfo { Version = version } });

        Assert.Equal(version, run.Eval<string>("UtilProxy.get_version_str()"));
        if (number is null) Assert.Contains("'x'", run.ErrorOf("UtilProxy.get_version()"));
        else Assert.Equal(number, run.Eval<int>("UtilProxy.get_version()"));
    }

    /// <summary>
    /// The answers are the language index, its name and the country, joined by spaces. Either "-"
    /// or "_" separates the parts. In "zh-Hans-HK" the country is HK while the language stays
    /// simplified, so the middle part must not be taken for the country. Without a country the
    /// answer is an empty string, which leaves the trailing space in "4 Japanese ".
    /// </summary>
    [Theory]
    [InlineData("en-GB", "1 English GB")]
    [InlineData("zh-CN", "2 ChineseSimplified CN")]
    [InlineData("zh_TW", "3 ChineseTraditional TW")]
    [InlineData("zh-Hans-HK", "2 ChineseSimplified HK")]
    [InlineData("ja", "4 Japanese ")]
    [InlineData("", "0 Unknown ")]
    public void Language_and_country_come_from_the_locale(string locale, string answers)
    {
        using var run = new ScriptRun(settings => settings with { Machine = new MachineInfo { Locale = locale } });

        Assert.Equal(answers, run.Eval<string>(
            "table.concat({ UtilProxy.langageIndex(), UtilProxy.getLanguage(), UtilProxy.GetCountry() }, ' ')"));
    }

    /// <summary>
    /// Reachability is decided first: an unreachable network gives 0 although the carrier flag is
    /// set. Only a reachable one is split into 1 for carrier data and 2 for the rest.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 2)]
    public void The_network_state_tells_carrier_data_from_a_local_network(bool reachable, bool carrier, int state)
    {
        using var run = new ScriptRun();
        run.Run.Attach<INetworkStatus>(new Connection(reachable, carrier));

        Assert.Equal(state, run.Eval<int>("UtilProxy.getApplicationNetworkState()"));
    }

    [Fact]
    public void Scripts_time_their_laps_learn_the_build_open_pages_and_quit()
    {
        using var run = new ScriptRun();
        run.Step();
        // The first call sets the mark and answers zero. Each later one answers the milliseconds
        // since the call before and moves the mark: three frames at 30 a second make 100, and a
        // second call within the same frame makes 0.
        Assert.Equal(0, run.Eval<double>("UtilProxy.get_time()"));
        run.Step(3);
        Assert.Equal(100, run.Eval<double>("UtilProxy.get_time()"), tolerance: 1);
        Assert.Equal(0, run.Eval<double>("UtilProxy.get_time()"));

        run.Do("assert(not UtilProxy.isRelease() and not UtilProxy.isIOS())");
        // The flag is changed in the middle of the run, so isRelease has to read it at each call
        // and not keep its first answer.
        LauncherParam.launcherParam.aab = true;
        // The array is a host array, not a Lua table: it counts from 0 and has a Length. Sizes of
        // -1 and 2e9 must raise an error that pcall can catch. The market and sample calls only
        // have to return without one.
        run.Do("""
            assert(UtilProxy.isRelease() and #UtilProxy.getTimeZone() > 0)
            local texts = UtilProxy.createArray(2)
            texts[1] = "b"
            assert(texts.Length == 2 and texts[0] == nil and texts[1] == "b")
            assert(not pcall(UtilProxy.createArray, -1) and not pcall(UtilProxy.createArray, 2e9))
            UtilProxy.JumpMarketShop("a", "b") UtilProxy.BeginSample("a") UtilProxy.EndSample()
            UtilProxy.OpenURL("https://example.org/help")
            UtilProxy.ExitGame()
            """);
        // Opening a page shows up as a log line, and quitting only sets a flag, which is why the
        // run can still be inspected after ExitGame.
        Assert.Contains(run.Logged(), line => line.Contains("https://example.org/help"));
        Assert.True(run.Run.QuitRequested);
    }

    [Fact]
    public void Scripts_reach_the_boot_scene_and_set_the_quality()
    {
        using var app = TestGame.App();
        // The Launcher fields name child nodes by relative path, one letter for each getter, so
        // the joined names reveal a getter that reads the wrong field. The res list is F, B, out
        // of alphabetical order, so that an index off by one shows too.
        app.Add(AppPackage.BootScene, """
            { "nodes": [ { "name": "Launcher",
              "components": [ { "type": "Launcher", "audio_listener_trans": "./A", "load_bg": "./B",
                "buildRoot": "./C", "airdropPos": "./D", "rangemarkPos": "./E", "HealthPro1": "./F",
                "modelRoot": "./A", "res": ["./F", "./B"] } ],
              "children": [ { "name": "A" }, { "name": "B" }, { "name": "C" }, { "name": "D" }, { "name": "E" },
                { "name": "F" },
                { "name": "Main Camera", "components": [ { "type": "Camera" }, { "type": "CameraManager" } ] } ] } ] }
            """);
        using var game = new TestGame(app).Start();

        // GetRes counts from 0: index 1 is "./B", which gives the final B of "ABCDEFB", and index
        // 2 is past the end and raises an error.
        game.Do("""
            local U = UtilProxy
            names = U.audio_listener_trans().name .. U.load_bg().name .. U.build_root().name .. U.airdropPos().name
                .. U.rangemarkPos().name .. U.HealthPro1().name .. U.GetRes(1).name
            assert(U.GetType(U.game_server_time_mgr()) == "GameServerTime")
            """);
        Assert.Equal("ABCDEFB", game["names"]);
        Assert.Contains("none at 2", game.ErrorOf("UtilProxy.GetRes(2)"));

        game.Do("UtilProxy.SetQuality(1)");
        // The result is read a frame after the call. Going from level 1 to level 2 shows that the
        // reduction is undone: the width returns from 973 to 1280 and the mipmap limit from 3 to
        // 0.
        game.Step();
        Assert.Equal((973, 3), (Screen.Width, QualitySettings.MipmapLimit));
        game.Do("UtilProxy.SetQuality(2)");
        game.Step();
        Assert.Equal((1280, 0), (Screen.Width, QualitySettings.MipmapLimit));
    }

    [Fact]
    public void Skill_shapes_reach_a_component_that_is_added_only_when_there_is_something_to_show()
    {
        using var run = new ScriptRun();
        var actor = new GameObject();
        run["actor"] = actor;
        // Zero radii and a clear on a bare actor leave nothing to draw, so neither may create the
        // component.
        run.Do("O = Vector3.zero UtilProxy.addSkillRadius(actor, O, O, O) UtilProxy.clearSkillPath(actor, 1)");
        Assert.Null(actor.GetComponent<DrawGizmosComonent>());

        // Each point has its index as X, which makes the lists tell where it went: index 2 goes to
        // corners2, while 0, 1 and 3 share corners. Assert.Single then proves that all five calls
        // used one component.
        run.Do("""
            UtilProxy.addSkillRadius(actor, O, Vector3.one, O)
            for index = 0, 3 do UtilProxy.addSkillPath(actor, Vector3.New(index, 0, 0), index) end
            """);
        var shapes = Assert.Single(actor.GetComponents<DrawGizmosComonent>());
        Assert.Equal(Vector3.One, shapes._radius2);
        Assert.Equal([0f, 1f, 3f], shapes.corners!.Select(point => point.X));
        Assert.Equal([2f], shapes.corners2!.Select(point => point.X));

        // Once the component exists, zero radii are stored and no longer skipped. Clearing with 2
        // empties corners2 alone, and 7, which no point was added with, empties corners.
        run.Do("UtilProxy.addSkillRadius(actor, O, O, O) UtilProxy.clearSkillPath(actor, 2)");
        Assert.Equal((Vector3.Zero, 3, 0), (shapes._radius2, shapes.corners!.Count, shapes.corners2!.Count));
        run.Do("UtilProxy.clearSkillPath(actor, 7)");
        Assert.Empty(shapes.corners);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_shows_for_a_frame_and_a_ray_for_ten_seconds_but_neither_in_a_release(bool release)
    {
        using var run = new ScriptRun();
        Stagehand.Camera(run);
        LauncherParam.launcherParam.release = release;
        var red = release ? Color.Black : Color.Red;
        // The line takes two end points but the ray takes a start and a direction, so both span X
        // from -2 to 2. Their heights put them in different pixels, (1, 1) and (1, 0), where Seen
        // looks for them.
        run.Do("""
            local red = Color.New(1, 0, 0, 1)
            UtilProxy.draw_line(Vector3.New(-2, 1.03, 0), Vector3.New(2, 1.03, 0), red)
            HostTool.debugDrawRay(Vector3.New(-2, 0.03, 0), Vector3.New(4, 0, 0), red)
            """);

        Assert.Equal((red, red), Seen());
        // The two waits add up to 10.1 seconds: the ray must still be there after 9.5 and gone
        // just past ten.
        run.StepSeconds(9.5);
        Assert.Equal((Color.Black, red), Seen());
        run.StepSeconds(0.6);
        Assert.Equal((Color.Black, Color.Black), Seen());

        (Color Line, Color Ray) Seen()
        {
            var picture = run.Screenshot();
            return (picture.At(1, 1), picture.At(1, 0));
        }
    }

    [Fact]
    public void Every_track_of_a_name_is_bound_and_plays_on_the_object()
    {
        // One "lamp" track lies inside a group, so binding by name has to search nested tracks as
        // well. The group itself is not among the output tracks, which leaves three bindings to
        // compare.
        using var app = new PackedApp
        {
            {
                "Assets/Show.playable", """
                { "tracks": [
                  { "type": "ActivationTrack", "name": "other" },
                  { "type": "ActivationTrack", "name": "lamp", "clips": [ { "start": 1, "duration": 1 } ] },
                  { "type": "GroupTrack", "tracks": [ { "type": "AnimationTrack", "name": "lamp" } ] } ] }
                """
            },
        };
        using var run = new ScriptRun(app.Settings);
        var (director, lamp) = (new GameObject().AddComponent<PlayableDirector>(), new GameObject());
        director.PlayableAsset = app.Load<TimelineAsset>("Assets/Show.playable");
        (run["director"], run["lamp"]) = (director, lamp);

        // A nil director is ignored without an error, and the "other" track therefore stays
        // unbound.
        run.Do("UtilProxy.timeline_bind(nil, lamp, 'other') UtilProxy.timeline_bind(director, lamp, 'lamp')");
        Assert.Equal([null, lamp, lamp], director.PlayableAsset.GetOutputTracks().Select(director.GetBinding));
        director.Play();
        // The lamp's clip covers seconds 1 to 2, so the object is off at 0.5 and on at 1.5.
        run.StepSeconds(0.5);
        Assert.False(lamp.ActiveSelf);
        run.StepSeconds(1);
        Assert.True(lamp.ActiveSelf);
    }

    private sealed record Connection(bool IsReachable, bool IsCarrierData) : INetworkStatus;
}
