/*
 * Feeds NaN, infinities and unset parts from a script into tweens, bodies, navigation and the
 * frame meter, one case at a time. Each case becomes a function in a prepared scene, and its error
 * or its result as text is compared with the expected outcome. A few frames then show that the bad
 * value left no trace in the scene.
 */
namespace Velmora.Tests.Script;

public sealed class OddValueTests
{
    /// <summary>
    /// Each case runs on line 2 of its script, in the frame in which the frame meter started and after some time
    /// has passed in it. An error must name that line first, as the script's own.
    /// </summary>
    [Theory]
    [InlineData(
        "HostTool.MoveGameObject(hero.gameObject, Vector3.New(0/0, 0, 0), 1)",
        "test:2: A tween's end <NaN, 0, 0> is not finite.")]
    [InlineData("TweenHelp.DOScale(hero, 0/0, 0.1)", "test:2: A tween's end <NaN, NaN, NaN> is not finite.")]
    [InlineData("hero:DOMove(Vector3.New(0, 1/0, 0), 1)", "test:2: A tween's end <0, Infinity, 0> is not finite.")]
    [InlineData(
        "hero:DORotate(Vector3.New(0, -1/0, 0), 1)", "test:2: A tween's end {X:NaN Y:NaN Z:NaN W:NaN} is not finite.")]
    [InlineData("UiTweens.To(0/0, 1, 1, print)", "test:2: A tween's start NaN is not finite.")]
    [InlineData("body.velocity = Vector3.New(0, 0/0, 0)", "test:2: The velocity <0, NaN, 0> of \"hero\" is not finite.")]
    [InlineData("body:MovePosition(Vector3.New(1/0, 0, 0))", "test:2: The position <Infinity, 0, 0> of \"hero\" is not finite.")]
    [InlineData("hero.gameObject:AddComponent(NavMeshAgent):SetDestination(Vector3.New(0/0, 0, 0))",
        "test:2: \"hero\" cannot head for <NaN, 0, 0>.")]
    [InlineData("return archer:GetDirection() == Vector3.zero", "true")]
    [InlineData("archer:set_enabled(false) return archer.enabled", "false")]
    [InlineData("archer:SetTargetDefault(Vector3.up)", "test:2: \"archer\" has no aimIK set.")]
    [InlineData("local rate = FrameSence.end_frame_time() return rate ~= rate", "true")]
    public void Odd_values_from_a_script_give_what_the_docs_say(string line, string outcome)
    {
        using var run = new ScriptRun();
        run.Do("""
            hero = GameObject.New("hero").transform
            body = hero.gameObject:AddComponent(RigidBody)
            archer = GameObject.New("archer"):AddComponent(SecondHandOnWeapon)
            local meter = FrameSence.instance
            """);
        run.Step();
        // No frame is stepped between this start and the case, only the clock moves. In that state
        // end_frame_time must give NaN, the one value for which rate ~= rate is true.
        run.Do("FrameSence.start_frame_time()");
        run.Clock.Seconds += 0.01;
        run.Do($"-- case\nfunction case() {line} end");

        // A case that should fail but returns nothing still fails the test, because tostring
        // without an argument raises an error of its own.
        var error = Record.Exception(() => run.Do("result = tostring(case())"));

        // Only the first line of the message counts, as a traceback may follow it. Without an
        // error the result decides.
        Assert.Equal(outcome, error?.Message.Split('\n')[0] ?? run["result"]);
        run.Step(5);
        // A NaN that had reached the transform or a tween would show here after five frames, or as
        // an error in the log.
        Assert.Equal(Vector3.Zero, run.Eval<Vector3>("hero.position"));
        Assert.Empty(run.Logged(LogKind.Error));
    }
}
