/*
 * Checks how `TransparentComponent` fades a model, first in rendered pixels and then in the
 * opacity values of its materials. The value tests share `Model`, which builds a small object,
 * publishes its component to the scripts as `fade` and returns a function that reads the current
 * opacities. Scripts start the fades and count callbacks in `calls`, while the tests step the
 * clock and compare.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Host.Scenes.Looks;
using Velmora.Tests.Rendering;

namespace Velmora.Tests.SceneComponents;

public sealed class FadeTests
{
    [Fact]
    public void A_model_fades_and_flashes_in_the_pixels_and_its_twin_does_not()
    {
        using var app = new PackedApp(onSample: true);
        using var run = new ScriptRun(app.Settings);
        Stagehand.Camera(run).BackgroundColor = Stagehand.Blue;
        Stagehand.Light(LightKind.Ambient, Color.White);
        // The script variable is overwritten on the second pass, so `fade` is the enemy at x -1
        // and the one at x 1 is the untouched twin.
        foreach (var x in new[] { 1, -1 })
        {
            var enemy = app.Instantiate("Assets/Libraries/Actor/Enemy/Enemy.prefab");
            enemy.Transform.Position = new Vector3(x, 0, 0);
            run["fade"] = enemy.GetComponent<TransparentComponent>();
        }

        // Stopped time holds the enemies still, so that later pictures can be compared with this
        // one. The fade goes on regardless.
        Time.TimeScale = 0;
        var before = run.Screenshot();
        Near.Equal(Color.Lerp(Stagehand.Blue, before.At(-1, 0.3f), 0.25f), After("setTransparent(1, 0, 1)", 14));
        // Stopping a fade takes it to its end value, here 0, and only the background is left.
        Near.Equal(Stagehand.Blue, After("stop()", 0));
        Near.Equal(before.At(-1, 0.3f), After("setTransparent(0, 1, 0)", 0));
        Assert.True(After("setFlash(Color.New(1, 0, 0, 1))", 0) is { R: > 0.9f, G: < 0.35f, B: < 0.35f });

        // Compares the twin exactly with the first picture on each call, which would reveal a
        // change leaking through a shared material.
        Color After(string call, int frames)
        {
            run.Do($"fade:{call}");
            run.Step(frames);
            var picture = run.Screenshot();
            Assert.Equal(before.At(1, 0.3f), picture.At(1, 0.3f));
            return picture.At(-1, 0.3f);
        }
    }

    [Fact]
    public void A_fade_waits_then_runs_on_unscaled_time_and_calls_back_once()
    {
        using var run = new ScriptRun();
        var opacities = Model(run);
        Time.TimeScale = 0;
        // Fades from 0.8 to 0 in 0.3 seconds after a wait of 0.2. The start value applies during
        // the wait; 0.1 seconds into the fade the opacity must lie in between.
        run.Do("fade:setTransparent(0.8, 0, 0.3, count, 1, 0.2)");
        run.StepSeconds(0.2);
        Assert.Equal([0.8f, 0.8f, 0.8f], opacities(), (a, b) => MathF.Abs(a - b) < 0.001f);
        run.StepSeconds(0.1);
        Assert.All(opacities(), opacity => Assert.InRange(opacity, 0.1f, 0.7f));
        run.StepSeconds(0.5);
        Assert.Equal([0, 0, 0], opacities());

        run.Do("fade:setTransparent(1, 0, 0.3, count)");
        run.StepSeconds(1);
        // The counter is not reset between the two fades, so this is the total for both.
        Assert.Equal(1, run.Eval<int>("calls"));
    }

    [Fact]
    public void A_new_fade_completes_the_running_one_and_a_callback_may_start_the_next()
    {
        using var run = new ScriptRun();
        var opacities = Model(run);
        run.Do("fade:setTransparent(1, 0.5, 9, count)");
        run.Do("fade:setTransparent(0.5, 0, 0.1, function() fade:setTransparent(0, 1, 0.3, count) end)");
        run.StepSeconds(0.2);
        // The first call comes from the nine-second fade being cut short. The third fade, begun by
        // the callback after about 0.1 seconds, is still running.
        Assert.Equal(1, run.Eval<int>("calls"));
        run.StepSeconds(0.3);
        Assert.Equal([1, 1, 1], opacities());
        Assert.Equal(2, run.Eval<int>("calls"));
    }

    [Fact]
    public void Disabling_makes_only_the_skinned_meshes_opaque_again()
    {
        using var run = new ScriptRun();
        var opacities = Model(run);
        run.Do("fade:setTransparent(1, 0, 9, count); fade.enabled = false");
        // The two body materials return to 1, but the rigid trail keeps the 0 at which the
        // interrupted fade was completed.
        Assert.Equal([1, 1, 0], opacities());
        Assert.Equal(1, run.Eval<int>("calls"));
    }

    [Theory]
    [InlineData("A_P_3016_UI", 0.6f)]
    [InlineData("Hero", 1)]
    public void Only_the_glassy_model_keeps_its_authored_opacity(string name, float opacity)
    {
        using var run = new ScriptRun();
        var opacities = Model(run, name);
        Assert.Equal([1, opacity, 1], opacities());
        // Fading back to 1 must restore the visor's 0.6 on the glassy model, not a full 1.
        run.Do("fade:setTransparent(1, 0, 0.1); fade:setTransparent(0, 1, 0)");
        Assert.Equal([1, opacity, 1], opacities());
    }

    /// <summary>Makes a body with a 0.6 visor, and a rigid trail that fades by its other property.</summary>
    private static Func<float[]> Model(ScriptRun run, string name = "Hero")
    {
        var (model, visor) = (new GameObject(name), new Material(Shader.Lit));
        visor.SetFloat("_Transparent", 0.6f);
        Renderer body = model.AddComponent<SkinnedMeshRenderer>(), trail = model.AddComponent<MeshRenderer>();
        body.SharedMaterials = [new Material(Shader.Lit), visor];
        trail.SharedMaterial = new Material(
            Shader.Create("#shader trail\n#property _MainTexAlpha float 1\n#pass\n#vertex\nx\n#fragment\nx"));
        run["fade"] = model.AddComponent<TransparentComponent>();
        run.Do("calls = 0; function count() calls = calls + 1 end");
        // One step lets the component start before the opacities are read.
        run.Step();
        // Reads the renderers' own materials anew on each call. The shared ones would not show the
        // fade.
        return () =>
            [.. body.Materials.Select(own => own.GetFloat("_Transparent")), trail.Material.GetFloat("_MainTexAlpha")];
    }
}
