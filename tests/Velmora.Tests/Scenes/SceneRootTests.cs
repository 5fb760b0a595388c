/*
 * Drives a level's scene root from Lua and checks how it fades the day, night and rain lights,
 * switches cameras and applies the stored quality. Start opens a script run and has Enter put the
 * level into it and bind the script global root; the scripts then call root, frames are stepped,
 * and Lighting condenses the result into one line of text. The packed app and the current level
 * are shared state, so a test that destroys the level must call Enter again before it reads
 * Lighting.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Tests.Scenes;

public sealed class SceneRootTests : IDisposable
{
    /// <summary>
    /// The lights have the intensities 2, 4 and 1, so a number in Lighting tells which sky it
    /// belongs to. CM vcam2 and lowquality begin inactive, and two nodes are called effect, one
    /// under the first camera and one under the level, which lets a test tell the two weather roots
    /// apart.
    /// </summary>
    private const string Level = """
        {"name":"Level","components":[{"type":"SceneRoot","CMvcam":["CM vcam1","CM vcam2"],
                                       "TimelineRoot":"Timelines","mobilefastshadow_root":"Shadow"}],
         "children":[
          {"name":"Light","children":[
            {"name":"Day","children":[{"name":"Sun","components":[{"type":"Light","intensity":2}]}]},
            {"name":"Night","children":[{"name":"Light_1_2","components":[{"type":"Light","intensity":4}]}]},
            {"name":"Rain","children":[{"name":"Gloom","components":[{"type":"Light","intensity":1}]}]}]},
          {"name":"CM vcam1","components":[{"type":"VirtualCamera"}],"children":[{"name":"effect"}]},
          {"name":"CM vcam2","active":false,"components":[{"type":"VirtualCamera"}]},
          {"name":"Timelines","children":[{"name":"Intro"},{"name":"Outro"}]},
          {"name":"lowquality","active":false},{"name":"Shadow"},{"name":"rangemark"},{"name":"effect"}]}
        """;

    private readonly PackedApp app = new() { { "Assets/Level.prefab", Level } };
    private Transform level = null!;

    /// <summary>The active skies; the day, night and rain intensities; and the shaders' value.</summary>
    private string Lighting => string.Join(' ',
    [
        .. level.Find("Light")!.Children.Where(sky => sky.GameObject.ActiveSelf).Select(sky => sky.Name),
        .. level.GetComponentsInChildren<Light>(includeInactive: true).Select(light => Rounded(light.Intensity)),
        $"lerp={Rounded(Shader.GetGlobalFloat("DAY_NIGHT_LERP"))}",
    ]);

    public void Dispose() => app.Dispose();

    /// <summary>
    /// An outgoing light gets its own intensity times the share left, an incoming one its own times
    /// the share done, whatever it showed before. After 25 frames from day to night that is 2 ×
    /// 0.75 = 1.5, 4 × 0.25 = 1 and, for rain, 1 × 0.75 = 0.75. The last row has rain at 0.75
    /// again, although the fade to night had brought it to 0. The shader value rises on the way to
    /// night and falls from 1 in the other rows.
    /// </summary>
    [Theory]
    [InlineData("", "change_skybox(2, 0)", "Day Night 1.5 1 0.75 lerp=0.25", "Night 0 4 0 lerp=1")]
    [InlineData("", "change_weather(2)", "Day Rain 1.5 3 0.25 lerp=0.75", "Rain 0 0 1 lerp=0")]
    [InlineData("change_weather(3)", "change_weather(0)", "Day Rain 0.5 3 0.75 lerp=0.75", "Day 2 0 0 lerp=0")]
    [InlineData("change_weather(2)", "change_skybox(2, 2)", "Night Rain 1.5 1 0.75 lerp=0.25", "Night 0 4 0 lerp=1")]
    [InlineData("change_skybox(2, 0)", "change_skybox(1, 0)",
        "Day Night Rain 0.5 3 0.75 lerp=0.75", "Day 2 0 0 lerp=0")]
    public void A_change_of_sky_or_weather_fades_over_101_frames(
        string before, string change, string afterAQuarter, string atTheEnd)
    {
        using var run = Start();
        run.Do("root:init_build_light(1)");
        run.Step();
        if (before != "") run.Do($"root:{before}");
        run.Step(101);

        run.Do($"root:{change}");
        run.Step(25);
        Assert.Equal(afterAQuarter, Lighting);
        run.Step(75);
        // After 100 frames the state must still differ from the end; the next frame completes the
        // fade.
        Assert.NotEqual(atTheEnd, Lighting);
        run.Step();

        Assert.Equal(atTheEnd, Lighting);
    }

    /// <summary>
    /// Collects the lights again after a finished fade (101 frames) or in the middle of one (40).
    /// After 40 frames the day light stands at 2 × 0.6 = 1.2; if the new collection took that for
    /// its own intensity, the way back to day would end at 1.2 and not at 2.
    /// </summary>
    [Theory]
    [InlineData("change_skybox(2, 0)", 101, 2, "Night 2 4 1 lerp=1", "change_skybox(1, 0)")]
    [InlineData("change_weather(2)", 101, 1, "Rain 2 4 1 lerp=0", "change_weather(0)")]
    [InlineData("change_skybox(2, 0)", 40, 2, "Night 2 4 1 lerp=1", "change_skybox(1, 0)")]
    [InlineData("change_weather(2)", 40, 1, "Rain 2 4 1 lerp=0", "change_weather(0)")]
    public void Lights_collected_again_keep_the_levels_own_intensities(
        string change, int frames, int sky, string collected, string back)
    {
        using var run = Start();
        run.Do("root:init_build_light(1)");
        run.Step();
        run.Do($"root:{change}");
        run.Step(frames);

        run.Do($"root:init_build_light({sky})");
        run.Step();
        Assert.Equal(collected, Lighting);
        run.Do($"root:{back}");
        run.Step(101);

        Assert.Equal("Day 2 0 0 lerp=0", Lighting);
    }

    /// <summary>
    /// The second collection must pick up the lamp and still know Light_1_2, which is switched off
    /// at that moment; the fade to night then brings them to their own 3 and 4.
    /// </summary>
    [Fact]
    public void A_later_collection_adds_the_new_lights_and_keeps_those_switched_off()
    {
        using var run = Start();
        run.Do("root:init_build_light(1) root:set_light_open(1, 2, false)");
        run.Step();
        run.Do("""
            local lamp = GameObject.New("Lamp")
            lamp.transform:SetParent(root.night_root)
            lamp:AddComponent(Light).intensity = 3
            root:init_build_light(1)
            """);
        run.Step();
        Assert.Equal("Day 2 4 3 1 lerp=0", Lighting);

        run.Do("root:change_skybox(2, 0) root:set_light_open(1, 2, true)");
        run.Step(101);
        Assert.Equal("Night 0 4 3 0 lerp=1", Lighting);
        Assert.NotNull(GameObject.Find("Light_1_2"));
    }

    /// <summary>
    /// No frame passes between the second change_skybox and the end of the level, yet the new level
    /// shows Night at its full 4 after one frame, so the choice outlives the level and nothing
    /// fades in.
    /// </summary>
    [Fact]
    public void The_next_level_starts_at_once_under_the_last_sky_even_without_rain_lights()
    {
        using var run = Start();
        run.Do("root:change_skybox(2, 0) root:init_build_light(1)");
        run.Step();
        Assert.Equal("Day 2 4 1 lerp=0", Lighting);
        run.Do("root:change_skybox(2, 0)");

        EngineObject.DestroyImmediate(level.GameObject);
        Enter(run);
        // Enter has pointed level at the new instance, so the rain lights go from there and
        // Lighting lists just two intensities.
        EngineObject.DestroyImmediate(level.Find("Light/Rain")!.GameObject);
        run.Do("root:init_build_light(1) root:change_weather(1)");
        run.Step();

        Assert.Equal("Night 2 4 lerp=1", Lighting);
        run.Do("root:set_light_open(1, 2, false) root:set_light_open(9, 9, true)");
        Assert.Null(GameObject.Find("Light_1_2"));
    }

    /// <summary>
    /// Camera indexes count from 0, so 2 is out of range here: the call raises, pcall catches it,
    /// and the camera chosen before stays on.
    /// </summary>
    [Fact]
    public void Changing_the_camera_leaves_exactly_the_chosen_one_on()
    {
        using var run = Start();

        run.Do("""
            local function on(i) return root.CMvcam[i].gameObject.activeSelf end
            root:Change_Camera(0)
            assert(on(0) and not on(1))
            root:Change_Camera(1)
            assert(not pcall(root.Change_Camera, root, 2))
            assert(on(1) and not on(0))
            root:Change_Camera_Pos(1, Vector3.New(1, 2, 3))
            assert(root.CMvcam[1].transform.position == Vector3.New(1, 2, 3))
            """);

        Assert.Contains(
            "invalid arguments to method: Base.Managers.Scene.SceneRoot.change_skybox",
            run.ErrorOf("root:change_skybox(1)"));
    }

    /// <summary>
    /// Once the list is { first }, the second camera is on but no longer listed, and choosing index
    /// 0 must still turn it off. Choosing the same index twice must leave that camera on.
    /// </summary>
    [Fact]
    public void A_camera_list_that_the_scripts_replaced_still_switches_to_the_chosen_camera_alone()
    {
        using var run = Start();

        run.Do("""
            local first, second = root.CMvcam[0], root.CMvcam[1]
            root:Change_Camera(1)
            root.CMvcam = { first }
            root:Change_Camera(0)
            assert(first.gameObject.activeSelf and not second.gameObject.activeSelf)
            root.CMvcam = { second, first }
            root:Change_Camera(0)
            root:Change_Camera(0)
            assert(second.gameObject.activeSelf and not first.gameObject.activeSelf)
            root:Change_Camera(1)
            assert(first.gameObject.activeSelf and not second.gameObject.activeSelf)
            """);
    }

    /// <summary>
    /// lowquality starts inactive and Shadow active, so the true rows prove that the first is
    /// switched on and the false row that the second is switched off. Null leaves the preference
    /// unset, with the same result as 2.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void At_its_start_the_root_finds_its_nodes_and_applies_the_quality(int? quality, bool shown)
    {
        using var run = Start();
        if (quality is { } stored) Preferences.SetInt("game_quality", stored);

        run.Step();

        Assert.Equal((shown, shown), (GameObject.Find("lowquality") != null, GameObject.Find("Shadow") != null));
        run.Do("""
            assert(root.Randmark.name == "rangemark" and root.weather_floor_root.parent == root.transform)
            assert(root.weather_camera_root.parent.name == "CM vcam1")
            root:SetTimelineList()
            assert(root.TimelineList.Count == 2 and root.TimelineList[1].name == "Outro")
            local spare = GameObject.New("Spare")
            root:AddObjectToPool(spare)
            assert(spare.transform.parent == root:GetObjectPool() and not spare.activeInHierarchy)
            """);
    }

    private static string Rounded(float value) => FormattableString.Invariant($"{value:0.###}");

    private ScriptRun Start()
    {
        var run = new ScriptRun(app.Settings);
        Enter(run);
        return run;
    }

    /// <summary>
    /// Find goes by name, so an earlier level has to be destroyed before a second call, or root
    /// could bind to the old one.
    /// </summary>
    private void Enter(ScriptRun run)
    {
        level = app.Instantiate("Assets/Level.prefab").Transform;
        run.Do("root = GameObject.Find('Level'):GetComponent(SceneRoot)");
    }
}
