/*
 * Runs small Lua snippets in a fresh ScriptRun and checks how errors travel between scripts and
 * host code. One test appends a wrong call to a fixed setting and compares the start of the error
 * with the expected message and line. The other raises values of many kinds through a host
 * callback and lets the script itself judge whether they come back unchanged.
 */
namespace Velmora.Tests.Binding;

/// <summary>A script's mistakes are refused where it makes them, and what it raises reaches its own pcall whole.</summary>
public sealed class WrongUseTests
{
    private const string Setting = """
        destroyed = GameObject.New("gone")
        EngineObject.DestroyImmediate(destroyed)
        v = Vector3.New(1, 2, 3)
        """;

    [Theory]
    [InlineData("Vector3.New('a', 2, 3)", "Vector3.New: expected numbers, got string")]
    [InlineData("Color.New(1, {}, 1)", "Color.New: expected numbers, got table")]
    [InlineData("print(v * v)", "Vector3 *: expected a number, got Vector3")]
    [InlineData("print(v + 1)", "Vector3 +: expected a Vector3, got number")]
    [InlineData("print(1 - v)", "Vector3 -: expected a Vector3, got number")]
    [InlineData("print(v / Vector3.one)", "Vector3 /: expected a number, got Vector3")]
    [InlineData("print(Vector3.Dot(v, 'up'))", "Vector3.Dot: expected a Vector3, got string")]
    [InlineData("print(Vector3.Lerp(v, v, nil))", "Vector3.Lerp: expected a number, got nil")]
    [InlineData("print(Quaternion.identity * 2)", "Quaternion *: expected a Quaternion or a Vector3, got number")]
    [InlineData("print(Vector3.Cross(v))", "Vector3.Cross: expected a Vector3, got nil")]
    [InlineData("print(destroyed.name)", "The GameObject \"gone\" has been destroyed.")]
    [InlineData("destroyed.name = 'back'", "The GameObject \"gone\" has been destroyed.")]
    [InlineData("print(destroyed.transform)", "The GameObject \"gone\" has been destroyed.")]
    public void A_wrong_use_raises_at_the_scripts_line(string use, string message)
    {
        using var run = new ScriptRun();

        var error = run.ErrorOf(Setting + "\n" + use);

        Assert.StartsWith($"test:4: {message}\nstack traceback:\n\ttest:4:", error);
        // Reading isAlive on the destroyed object must still work, unlike name and transform, and
        // the run must still evaluate code after the error.
        Assert.False(run.Eval<bool>("destroyed.isAlive"));
    }

    [Theory]
    [InlineData("nil")]
    [InlineData("false")]
    [InlineData("0 / 0")]
    [InlineData("12")]
    [InlineData("'text'")]
    [InlineData("{}")]
    [InlineData("coroutine.create(print)")]
    [InlineData("GameObject.New('raised')")]
    public void A_raised_value_crosses_a_host_callback_as_itself(string value)
    {
        using var run = new ScriptRun();

        // Level 0 keeps error from putting a position before a string, so 'text' can compare
        // equal. The value is caught twice, by pcall and by coroutine.resume. The helper same
        // accepts two values that both differ from themselves, because 0 / 0 is NaN and never
        // equals itself. With the $$ prefix only the doubled braces are filled in.
        run.Do($$"""
            raised = {{value}}
            local function call() HostTool.check_name("name", function() error(raised, 0) end, 0, 9) end
            local fine, caught = pcall(call)
            local _, resumed = coroutine.resume(coroutine.create(call))
            local function same(a) return a == raised or a ~= a and raised ~= raised end
            crossed = not fine and same(caught) and same(resumed)
            """);

        Assert.True(run.Eval<bool>("crossed"));
    }
}
