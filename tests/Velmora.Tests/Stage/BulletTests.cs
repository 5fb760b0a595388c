/*
 * Checks the movements of the bulletCompone script component: straight moves, rotation, scaling
 * and the parabola flight. Each test runs the shared Lua prelude, starts movements from script and
 * advances them with Tweens.ManualUpdate, so that a test decides how many seconds pass. The string
 * that the callbacks append to tells which movements arrived, in which order and how often.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Tests.Stage;

public sealed class BulletTests
{
    /// <summary>
    /// The callback receives the table given with the move and adds its name to arrived, so "bc"
    /// means that b landed before c and each did so once.
    /// </summary>
    private const string Bullets = """
        a, b = GameObject.New("a"):AddComponent(bulletCompone), GameObject.New("b"):AddComponent(bulletCompone)
        arrived = ""
        function note(self) arrived = arrived .. self.name end
        zero, far = Vector3.New(0, 0, 0), Vector3.New(8, 0, 0)
        """;

    /// <summary>
    /// A component runs one tween at a time. Starting a rotation, a scaling or another move on a
    /// drops its first move without a callback, just as stopping or destroying it does. The
    /// replacement takes 3 seconds and b's move 2, hence "bc".
    /// </summary>
    [Theory]
    [InlineData("", "ab")]
    [InlineData("a:tween_stop()", "b")]
    [InlineData("a:tween_rotation(1, far)", "b")]
    [InlineData("a:tween_scale(1, zero, far)", "b")]
    [InlineData("a:tween_move(3, zero, note, { name = 'c' })", "bc")]
    [InlineData("EngineObject.DestroyImmediate(a.gameObject)", "b")]
    public void Each_move_reports_to_its_own_callback_unless_it_is_stopped(string meanwhile, string arrivals)
    {
        using var run = new ScriptRun();
        run.Do(Bullets);

        run.Do($"a:tween_move(1, far, note, {{ name = 'a' }})");
        run.Do($"b:tween_move(2, far, note, {{ name = 'b' }}) {meanwhile}");
        for (var i = 0; i < 4; i++) Tweens.ManualUpdate(1, 1);

        Assert.Equal(arrivals, run["arrived"]);
    }

    /// <summary>
    /// Half a second is the middle of a one-second flight: x is 4 of 8 and y is the peak, 2 * 2 / 4
    /// = 1 or 4 * 4 / 4 = 4. A flight of zero seconds has already landed by then.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 4, 1)]
    [InlineData(4, 1, 4, 4)]
    [InlineData(4, 0, 8, 0)]
    public void A_flight_peaks_at_a_quarter_of_the_height_squared_and_lands_once(
        int height, int seconds, float x, float y)
    {
        using var run = new ScriptRun();
        run.Do(Bullets);

        // The tween_stop right after the start must not end the flight; it applies to the tween
        // calls only.
        run.Do($"a:parabola_mov(zero, far, {height}, {seconds}, 90, note, {{ name = 'a' }}, 1) a:tween_stop()");
        Tweens.ManualUpdate(0.5f, 0.5f);
        Near.Equal(new Vector3(x, y, 0), run.Eval<Vector3>("a.transform.position"));

        // Updating well past the end shows that the callback does not come twice.
        for (var i = 0; i < 2; i++) Tweens.ManualUpdate(1, 1);
        run.StepSeconds(1);
        Assert.Equal(new Vector3(8, 0, 0), run.Eval<Vector3>("a.transform.position"));
        Near.Equal(Vector3.UnitX, run.Eval<Vector3>("a.transform.forward"));
        Assert.Equal("a", run["arrived"]);
    }

    /// <summary>
    /// In Lua 0 / 0 is NaN and math.huge is infinity; 32 stands for no easing. The arguments must
    /// be checked before the running move is dropped, or a refused call would cost a its arrival.
    /// </summary>
    [Theory]
    [InlineData("a:tween_move(1, nowhere, note, { name = 'c' })")]
    [InlineData("a:tween_move(0 / 0, zero, note, { name = 'c' })")]
    [InlineData("a:tween_rotation(1, nowhere)")]
    [InlineData("a:tween_scale(1, zero, nowhere)")]
    [InlineData("a:parabola_mov(nowhere, far, 2, 1, 0, note, { name = 'c' }, 1)")]
    [InlineData("a:parabola_mov(zero, far, 0 / 0, 1, 0, note, { name = 'c' }, 1)")]
    [InlineData("a:parabola_mov(zero, far, 2, 1, math.huge, note, { name = 'c' }, 1)")]
    [InlineData("a:parabola_mov(zero, far, 2, 1, 0, note, { name = 'c' }, 32)")]
    [InlineData("a:start_rotate(0 / 0)")]
    public void A_number_that_is_not_finite_or_no_easing_is_refused_and_the_running_move_goes_on(string call)
    {
        using var run = new ScriptRun();
        run.Do(Bullets + "nowhere = Vector3.New(0 / 0, 0, 0)");
        run.Do("a:tween_move(2, far, note, { name = 'a' })");

        Assert.Contains("bulletCompone of \"a\" was given", run.ErrorOf(call));
        for (var i = 0; i < 3; i++) Tweens.ManualUpdate(1, 1);
        run.Step(3);

        Assert.Equal("a", run["arrived"]);
        // The unchanged direction and scale show that a refused rotation or scaling was not
        // applied in part.
        Assert.Equal((new Vector3(8, 0, 0), Vector3.UnitZ, Vector3.One), (
            run.Eval<Vector3>("a.transform.position"), run.Eval<Vector3>("a.transform.forward"),
            run.Eval<Vector3>("a.transform.localScale")));
        Assert.Empty(run.Logged(LogKind.Error));
    }
}
