/*
 * Plays the sample's garden level as a script would and checks its look, movement, paths and
 * cleaning up. Enter opens a run with a main camera and calls Load, which loads the level and the
 * hero and leaves the Lua globals root, handle and hero for the tests to work with. Pictures are
 * judged by their mean colour, movement by the hero's position, and cleaning up by the engine's
 * counts of graphics objects and mesh memory.
 */
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering;
using Velmora.Host.Scenes;

namespace Velmora.Tests.Models;

/// <summary>The sample's level and actors, loaded by script.</summary>
public sealed class GardenTests
{
    /// <summary>
    /// Must agree with the mark "Marks/Hero" in the level, where Load puts the hero.
    /// </summary>
    private static readonly Vector3 HeroMark = new(0, 0, -6.5f);

    [Fact]
    public void Day_rain_and_night_plainly_differ_and_fade_into_each_other()
    {
        using var app = new PackedApp(onSample: true);
        using var run = Enter(app);
        var day = Look("", 1);
        var rain = Look("root:change_weather(2); root.weather_floor_root.gameObject:SetActive(true)", 101);
        // The picture is not used. The call brings back dry weather and lets it settle, so that
        // rain does not darken the measurements that follow.
        Look("root:change_weather(0); root.weather_floor_root.gameObject:SetActive(false)", 101);
        // Taken 50 frames into the change. The 51 frames of the next call bring it to 101, the
        // wait that the weather gets too.
        var dusk = Look("root:change_skybox(2, 0)", 50);
        var night = Look("", 51);

        // Y is the mean of the green channel, from 0 to 1. Rain must be darker than day, and night
        // darker than rain, by more than 0.1 each.
        Assert.True(rain.Y < day.Y - 0.1f && night.Y < rain.Y - 0.1f, $"{day} {rain} {night}");
        // Lying clearly between the two ends shows a gradual fade, where a sudden switch would
        // give one of them.
        Assert.InRange(dusk.Y, night.Y + 0.05f, day.Y - 0.05f);

        Vector3 Look(string change, int frames)
        {
            run.Do(change);
            // The frames pass with the main camera off, so it draws only for the screenshot.
            CameraManager.mainCamera!.Enabled = false;
            run.Step(frames);
            CameraManager.mainCamera.Enabled = true;
            var picture = run.Screenshot();
            // Each pixel has four bytes. The first three are scaled to the range 0 to 1, and alpha
            // is left out.
            var pixels = picture.Rgba.Chunk(4).Select(pixel => new Vector3(pixel[0], pixel[1], pixel[2]) / 255);
            return pixels.Aggregate(Vector3.Add) / (picture.Width * picture.Height);
        }
    }

    [Fact]
    public void The_hero_runs_by_root_motion_and_paths_lead_round_the_fountain()
    {
        using var app = new PackedApp(onSample: true);
        using var run = Enter(app);
        var path = new NavMeshPath();
        // The level's navigation data may not be there in the first frame, so the question is
        // repeated until a path is found.
        run.StepUntil(() => NavMesh.CalculatePath(HeroMark, new Vector3(0, 0, 8), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Start and goal both lie at x = 0, so a straight path would give 0. The widest corner
        // shows a detour of the right size, and the absolute value allows either side.
        Assert.InRange(path.Corners.Max(corner => MathF.Abs(corner.X)), 2.2f, 3.5f);

        run.Do("animator = hero:GetComponent(Animator); animator.applyRootMotion = true; animator:Play('Hero@Run')");
        run.Step(15);
        // Only the clip moves the hero here: 15 steps of 0.15 along z make 2.25.
        Near.Equal(HeroMark + 2.25f * Vector3.UnitZ, run.Eval<Vector3>("hero.transform.position"));
        Assert.True(run.Eval<bool>("animator:GetCurrentStateInfo():IsName('Run')"));
        Assert.Equal("Hero@Attack", run.Eval<string>("animator.controller.animationClips[3].name"));

        run.Do("animator:CrossFade('Attack', 0.1)");
        run.StepSeconds(1);
        run.Do("assert(hero.transform:Find('Sparks').gameObject.activeSelf)");
        // Nothing asks for "Idle", so the attack must have ended and gone back by itself within
        // the second.
        Assert.Equal("Idle", run.Eval<string>("animator:GetCurrentStateInfo().name"));
    }

    [Fact]
    public void Leaving_the_level_leaves_nothing_behind()
    {
        using var app = new PackedApp(onSample: true);
        using var run = Enter(app);
        // The first visit also makes the engine's own shapes and shaders, which stay.
        var kept = Leave();
        // The second visit makes the test meaningful: whatever a visit fails to release would
        // raise the counts above those kept from the first.
        Load(run);
        Assert.Equal(kept, Leave());
        // The result is null only if neither of the two objects is found.
        Assert.Null(GameObject.Find("Garden") ?? GameObject.Find("Hero"));
        Assert.Empty(run.OpenBundleFiles);
        Assert.Empty(NavMesh.CalculateTriangulation().Vertices);

        (int, long) Leave()
        {
            // Drawing first makes sure that the level's meshes and textures have been in use
            // before they are released.
            run.Screenshot();
            // Clearing hero also matters to Load, which waits for that global and would otherwise
            // stop waiting at once on the next visit.
            run.Do("handle:Dispose(); hero = nil; AssetProxy.UnloadScene('Garden.scene')");
            run.Idle();
            run.Idle();
            return (RenderStats.GpuObjects, RenderStats.MeshMemory);
        }
    }

    private static AssetRun Enter(PackedApp app)
    {
        var run = new AssetRun(app.Settings).WithMainCamera();
        Load(run);
        return run;
    }

    private static void Load(AssetRun run)
    {
        // The callback runs when the scene has loaded. It keeps the handle in a global because
        // Leave must dispose it.
        run.Do("""
            AssetProxy.LoadScene('Garden.scene', nil, nil, function()
                root = SceneManager.CurrentScene.Root
                root:init_build_light(1)
                handle = AssetProxy.LoadSyn('Assets/Libraries/Actor/Hero/Hero.prefab')
                hero = handle.assetSign.asset
                hero.transform.position = root.transform:Find('Marks/Hero').position
            end)
            """);
        // The callback sets hero and its position in one go, so once hero is seen here the hero
        // already stands on its mark.
        run.StepUntil("hero");
    }
}
