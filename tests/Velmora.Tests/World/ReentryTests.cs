/*
 * Checks that engine code survives script callbacks that pull the ground from under it. Prepare
 * builds a holder with a cube as its child; the cube carries the surface, the bullet and the
 * fader, and the script gets them all as globals. The tests then start a move, fade or mesh build
 * whose callback destroys that tree, calls itself or starts over, and step the run to see the
 * outcome.
 */
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Tweening;
using Velmora.Host.Scenes.Looks;
using Velmora.Host.Stage.Movers;

namespace Velmora.Tests.World;

/// <summary>Script callbacks that destroy or restart the very thing that called them.</summary>
public sealed class ReentryTests
{
    [Theory]
    [InlineData("bullet:tween_move(0.1, Vector3.one, finish)")]
    [InlineData("bullet:parabola_mov(Vector3.zero, Vector3.one, 1, 0.1, 90, finish, nil, 1)")]
    [InlineData("model.transform:DOMove(Vector3.one, 0.1):OnUpdate(finish)")]
    [InlineData("fader:setTransparent(1, 0, 0.1, finish)")]
    [InlineData("fader:setTransparent(1, 0, 9, finish) fader:setTransparent(0, 1, 9)")]
    [InlineData("fader:setTransparent(1, 0, 9, finish) model:SetActive(false)")]
    [InlineData("fader:setTransparent(1, 0, 9, finish) EngineObject.Destroy(model)")]
    [InlineData("fader:setTransparent(1, 0, 9, finish) EngineObject.Destroy(fader)")]
    [InlineData("fader:setTransparent(1, 0, 9, finish) EngineObject.Destroy(holder)")]
    [InlineData("UtilProxy.UpdateNavMesh(surface, finish) surface:UpdateNavMesh()")]
    public void A_callback_may_destroy_the_tree_that_it_came_from(string start)
    {
        using var run = Prepare();

        // The flag is set after the destruction, so it also proves that the callback ran to its
        // end. Fades of 9 seconds are cut short by the statement after them, which has to trigger
        // the callback.
        run.Do($"function finish() EngineObject.DestroyImmediate(holder) finished = true end {start}");
        run.StepUntil("finished");
        // Further steps give leftovers of the destroyed objects a chance to fail.
        run.Step(2);

        Assert.Null(GameObject.Find("Holder") ?? GameObject.Find("Cube"));
    }

    [Theory]
    [InlineData("model.transform:DOMove(Vector3.one, 1):OnComplete(again):Kill(true)")]
    [InlineData("fader:setTransparent(0, math.random(), 9, again) fader:stop()")]
    public void A_callback_that_calls_itself_without_end_meets_an_error(string again)
    {
        using var run = Prepare();

        run.Do($"function again() {again} end again()");

        // The endless recursion must end as a logged script error; Do itself returns normally.
        Assert.Contains(run.Logged(LogKind.Error), line => line.Contains("stack overflow"));
    }

    [Fact]
    public void A_surface_that_is_rebuilt_without_pause_still_gets_its_mesh()
    {
        using var run = Prepare();
        Scenery.Box(Vector3.Zero, new Vector3(9, 1, 9));

        // Each check requests another build before it looks for the data. A build that was dropped
        // at every new request would never deliver a mesh.
        run.StepUntil(() => run.Eval<bool>("surface:UpdateNavMesh() and surface.navMeshData ~= nil"));
    }

    private static ScriptRun Prepare()
    {
        var run = new ScriptRun();
        // Feeds the tweens the scaled and unscaled time of each frame.
        FrameLoop.On(FramePhase.Input, () => Tweens.ManualUpdate(Time.DeltaTime, Time.UnscaledDeltaTime));
        var (holder, model) = (new GameObject("Holder"), Primitives.Create(PrimitiveType.Cube));
        model.Transform.Parent = holder.Transform;
        (run["holder"], run["model"], run["surface"]) = (holder, model, model.AddComponent<NavMeshSurface>());
        run["bullet"] = model.AddComponent<bulletCompone>();
        run["fader"] = model.AddComponent<TransparentComponent>();
        // One step lets the new components pass their first frame before a script uses them. The
        // caller owns the run and disposes it.
        run.Step();
        return run;
    }
}
