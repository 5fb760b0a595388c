/*
 * Compares two pictures of the sample's garden by day: one taken after a night and a change of
 * quality, the other after the level was unloaded and loaded afresh. Both are taken in low
 * quality, since nothing sets it back between the visits. `Visit` loads the level and publishes
 * its root to the scripts, which later calls rely on.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Textures;
using Velmora.Tests.UiModels;

namespace Velmora.Tests.Scenes;

/// <summary>The sample's level, whose lights a change of quality collects again.</summary>
public sealed class QualitySwitchTests
{
    private const string LowQuality = """
        Preferences.SetInt('game_quality', 1)
        UtilProxy.SetQuality(1)
        root.qua.gameObject:SetActive(false)
        """;

    [Fact]
    public void Day_after_a_quality_switch_at_night_looks_like_a_day_that_never_changed()
    {
        using var app = new PackedApp(onSample: true);
        using var run = new AssetRun(app.Settings).WithMainCamera();

        Visit(run);
        var night = After("root:change_skybox(2, 0)");
        run.Do($"{LowQuality} root:init_build_light(2)");
        var dayAfterNight = After("root:change_skybox(1, 0)");
        var dayLights = GameObject.Find("Garden")!.Transform.Find("Light/Day")!.GetComponentsInChildren<Light>();
        // Read into an array now, because the level and its lights are unloaded below.
        var intensities = dayLights.Select(light => light.Intensity).ToArray();

        run.Do("AssetProxy.UnloadScene('Garden.scene')");
        run.Idle();
        Visit(run);
        var day = After("");

        // At least half of the pixels must differ at night; otherwise the match by day would say
        // nothing about the switch.
        Assert.InRange(night.DifferencesFrom(day), day.Width * day.Height / 2, int.MaxValue);
        Assert.Equal(0, dayAfterNight.DifferencesFrom(day));
        Assert.Equal([0.46f, 0.72f], intensities);

        Picture After(string change)
        {
            // The change is followed by 101 steps before the picture is taken, also for the fresh
            // visit, so that both days are equally settled.
            run.Do(change);
            run.Step(101);
            return run.Screenshot();
        }
    }

    private static void Visit(AssetRun run)
    {
        // `root` is cleared first, or the wait below would end at once on the root of an earlier
        // visit.
        run.Do("""
            root = nil
            AssetProxy.LoadScene('Garden.scene', nil, nil, function()
                root = SceneManager.CurrentScene.Root
                root:init_build_light(1)
            end)
            """);
        run.StepUntil("root");
    }
}
