/*
 * Steps tweens by hand and compares the values they write with ones worked out from duration,
 * delay and curve. The first tests drive a TweenGroup alone, whose Step takes scaled time, then
 * unscaled time. The others make a TestRun or ScriptRun first and advance the shared Tweens with
 * ManualUpdate.
 */
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Tweening;

namespace Velmora.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// A row holds a curve's number, a time within a one-second tween from 0 to 1, and the value
    /// due then. Curve 0 at 0.25 gives 1 - 0.75 * 0.75 = 0.4375; curve 24 overshoots 1 on its way.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 0.4375)]
    [InlineData(1, 0.25f, 0.25)]
    [InlineData(3, 0.5f, 0.7071)]
    [InlineData(7, 0.75f, 0.875)]
    [InlineData(8, 0.5f, 0.125)]
    [InlineData(12, 0.5f, 0.9375)]
    [InlineData(16, 0.25f, 0.0156)]
    [InlineData(17, 0.5f, 0.0313)]
    [InlineData(20, 0.6f, 0.2)]
    [InlineData(24, 0.15f, 1.3536)]
    [InlineData(26, 0.5f, -0.0877)]
    [InlineData(30, 0.5f, 0.7656)]
    public void Easing_numbers_name_their_curves_and_all_end_exactly(int ease, float time, double expected)
    {
        var group = new TweenGroup();
        var value = 0.0;
        group.To(() => value, next => value = next, 1, 1).SetEase((Ease)ease);

        group.Step(time, time);
        Assert.Equal(expected, value, 0.0001);
        // This runs past the end, where the value must be 1 without any tolerance.
        group.Step(1, 1);
        Assert.Equal(1, value);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_then_finds_and_completes_once()
    {
        var group = new TweenGroup();
        var (value, events) = (0.0, new List<string>());
        group.To(() => value, next => value = next, 20, 1).SetEase(Ease.Linear).SetDelay(1).SetUnscaled()
            .OnUpdate(() => events.Add($"{value}")).OnComplete(() => events.Add("done"));

        group.Step(0, 0.5f);
        value = 10;
        // Half a second of delay is left, so the first step lands midway between 10 and 20, at 15.
        // The second reaches 20, and the last two must add no event.
        for (var i = 0; i < 4; i++) group.Step(0, 1);

        Assert.Equal(["15", "20", "done"], events);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void Killing_by_target_spares_other_targets(bool complete, float x)
    {
        using var run = new TestRun();
        var (node, other) = (new GameObject("a").Transform, new GameObject("b").Transform);
        var completed = false;
        node.DOMove(new Vector3(4, 0, 0), 1).OnComplete(() => completed = true);
        other.DORotate(new Vector3(0, 90, 0), 1);

        // Half-way the default curve is at 0.75, so X is 3; completing moves it on to 4 and runs
        // the callback.
        Tweens.ManualUpdate(0.5f, 0.5f);
        Assert.Equal(1, node.DOKill(complete));
        Tweens.ManualUpdate(0.5f, 0.5f);

        Assert.Equal((x, complete), (node.Position.X, completed));
        Near.Equal(Vector3.UnitX, other.Forward);
    }

    [Fact]
    public void Scripts_chain_tweens_of_numbers_vectors_and_materials()
    {
        using var run = new ScriptRun();
        var material = new Material(Shader.Unlit);
        run["material"] = material;
        run.Do("""
            Tweens.To(function() return 2 end, function(v) number = v end, 4, 1):SetEase(Ease.Linear)
            Tweens.To(function() return Vector3.zero end, function(v) point = v end, Vector3.New(0, 0, 4), 1)
            material:DOFade(0, 0.25):SetDelay(0.25):OnComplete(function() faded = true end)
            """);

        // The linear number is midway from 2 to 4, point.z is 4 * 0.75, and the fade has used up
        // its delay and duration.
        Tweens.ManualUpdate(0.5f, 0.5f);

        Assert.True(run.Eval<bool>("number == 3 and point.z == 3 and faded"));
        Assert.Equal(new Color(1, 1, 1, 0), material.Color);
    }

    [Fact]
    public void A_dead_target_ends_its_tween_quietly_and_a_throwing_callback_stops_no_other()
    {
        using var run = new TestRun { ExpectsUncaught = true };
        var (doomed, node) = (new GameObject("a"), new GameObject("b").Transform);
        doomed.Transform.DOScale(2, 1).OnComplete(() => throw new InvalidOperationException("orphan"));
        node.DOMove(Vector3.One, 0).OnComplete(() => throw new InvalidOperationException("boom"));
        node.DOScale(3, 1);
        EngineObject.DestroyImmediate(doomed);

        Tweens.ManualUpdate(1, 1);

        // Only the zero-length move may report an exception; the callback on the destroyed object
        // must not run.
        Assert.Contains("boom", Assert.Single(run.Logged(LogKind.Exception)));
        Assert.Equal(new Vector3(3), node.LocalScale);
    }
}
