/*
 * Checks three groups of helpers that scripts call: 32-bit integer operations, queries about
 * values and the run, and scale tweens on transforms. Each test runs Lua in a fresh ScriptRun and
 * compares printed lines, evaluated values or error texts; the tween test advances time by hand
 * through Tweens.ManualUpdate.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Tests.Script;

public class ExtensionModuleTests
{
    /// <summary>
    /// Shift counts and bit positions wrap at 32: LShift(1, 32) shifts by 0, and Set(0, 33) sets
    /// bit 1, which gives 2. Fractions are cut towards zero, so -1.9 becomes -1, and 2^40 is held
    /// at the largest int. A wrong number or type of arguments returns nil and a message instead of
    /// raising, and print puts a tab between the two.
    /// </summary>
    [Theory]
    [InlineData("And(6, 3)", "2")]
    [InlineData("Or('4', 1)", "5")]
    [InlineData("Not(0)", "-1")]
    [InlineData("LShift(1, 31)", "-2147483648")]
    [InlineData("LShift(1, 32)", "1")]
    [InlineData("RShift(-8, 1)", "-4")]
    [InlineData("Set(0, 33)", "2")]
    [InlineData("Get(-1, -1)", "1")]
    [InlineData("Get(5, 1)", "0")]
    [InlineData("Clear(-1, 31)", "2147483647")]
    [InlineData("And(-1.9, -1)", "-1")]
    [InlineData("And(2^40, -1)", "2147483647")]
    [InlineData("Or(1/0, 0/0)", "-2147483648")]
    [InlineData("And(1)", "nil\tlua_BitAnd:参数数量错误")]
    [InlineData("Not(1, 2)", "nil\tlua_BitNot:参数数量错误")]
    [InlineData("RShift(1, 'x')", "nil\tlua_BitRShift:参数类型错误")]
    public void Bit_operations_work_on_signed_32_bit_integers(string call, string printed)
    {
        using var run = new ScriptRun();
        run.Do($"print(BitOp32.{call})");
        Assert.Equal(printed, run.Logged()[^1]);
    }

    [Fact]
    public void Scripts_can_ask_what_a_value_is_and_how_the_run_is_doing()
    {
        using var run = new ScriptRun();
        var gone = new GameObject("gone");
        run["gone"] = gone;
        // Destroyed only after the hand-over, so the scripts hold a reference to a dead object.
        // IsValideUObject tells three cases apart: 1 for a live object, 0 for a destroyed one and
        // -1 for a plain table.
        EngineObject.DestroyImmediate(gone);
        run.Do("""
            U, node = UtilProxy, GameObject.New("node").transform
            assert(U.IsValideObject(node) and not U.IsValideObject(gone) and not U.IsValideObject(nil))
            assert(U.IsValideUObject(node) == 1 and U.IsValideUObject(gone) == 0 and U.IsValideUObject({}) == -1)
            assert(U.GetType(node) == "Transform" and U.GetType(1) == "Double" and U.GetType("") == "String")
            assert(U.IsType(node, "Transform") == 0 and U.IsType(node, "Component") == 1 and U.IsType(node, "x") == -1)
            assert(U.GetTime() == 0 and math.abs(U.GetLuaGCSize() - collectgarbage("count") / 1024) < 0.05)
            """);
        run.Clock.Seconds += 2.5;

        Assert.Equal(2.5, run.Eval<double>("U.GetTime()"), 3);
        Assert.Contains("lua Util.GetType value is null!", run.ErrorOf("U.GetType(nil)"));
        Assert.Contains("lua Util.IsType object value is null!", run.ErrorOf("U.IsType(nil, 'x')"));
        Assert.Contains("lua Util.IsType name value is null!", run.ErrorOf("U.IsType(node, nil)"));
        // Leaving the argument out is an error, while the explicit nil above just answers false.
        Assert.Contains("UtilProxy.IsValideObject", run.ErrorOf("U.IsValideObject()"));
    }

    [Fact]
    public void A_scale_tween_runs_to_its_end_though_its_node_is_destroyed()
    {
        using var run = new ScriptRun();
        var (kept, doomed, finished) = (new GameObject("kept"), new GameObject("doomed"), false);
        (run["kept"], run["doomed"]) = (kept.Transform, doomed.Transform);
        run.Do("TweenHelp.DOScale(kept, Vector3.New(2, 3, 4), 1)");
        run.Eval<Tween>("doomed:DOScale(3, 1)").SetEase(Ease.Linear).OnComplete(() => finished = true);

        Tweens.ManualUpdate(0.5f, 0.5f);
        // Halfway through a linear tween from 1 to 3 the scale is 2. The other tween keeps its
        // default ease, so it is compared only at its end.
        Near.Equal(new Vector3(2), doomed.Transform.LocalScale);
        EngineObject.DestroyImmediate(doomed);
        Tweens.ManualUpdate(0.5f, 0.5f);

        Assert.True(finished);
        Near.Equal(new Vector3(2, 3, 4), kept.Transform.LocalScale);
        Assert.Contains("invalid arguments to method: TweenHelp.DOScale", run.ErrorOf("kept:DOScale('big', 1)"));
        Assert.Contains("expected Transform", run.ErrorOf("TweenHelp.DOScale({}, 1, 1)"));
    }
}
