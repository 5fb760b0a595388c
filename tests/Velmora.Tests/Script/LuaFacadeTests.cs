/*
 * Checks the static calls through which C# runs Lua code and reads its tables, and how the binding
 * layer's log kinds map to the host's. The script tests start a run first, and the static calls
 * then work on the state of that run.
 */
using Velmora.Host.Script;
using Velmora.Lua;
using Scripts = Velmora.Host.Script.Lua;

namespace Velmora.Tests.Script;

public class LuaFacadeTests
{
    [Fact]
    public void A_call_gives_nothing_its_one_result_or_all_of_them()
    {
        using var run = new ScriptRun();
        Scripts.Execute("function echo(...) return ... end tools = { echo = echo }");

        Assert.Null(Scripts.Call("echo"));
        Assert.Equal("one", Scripts.Call("echo", "one"));
        // Several results come back as an array, in which the integer 1 has become the double 1.0.
        // The typed call below turns such a number back into an int.
        Assert.Equal(new object[] { 1.0, true }, Scripts.Call("echo", 1, true));
        Assert.Equal(7, Scripts.Call<int>((LuaTable)run["tools"]!, "echo", 7));
        // A missing function is no exception: the call gives null and logs one warning that names
        // it.
        Assert.Null(Scripts.Call("missing"));
        Assert.Contains("missing", Assert.Single(run.Logged(LogKind.Warning)));
        Assert.StartsWith("LuaState:1:", Assert.Throws<LuaException>(() => Scripts.Execute("error 'x'")).Message);
    }

    [Fact]
    public void Only_a_table_with_text_keys_becomes_a_dictionary()
    {
        using var run = new ScriptRun();
        run.Do("named, numbered = { level = 3 }, { 'first' }");

        Assert.Equal(new() { ["level"] = 3.0 }, Scripts.GetDictionary("named"));
        Assert.Null(Scripts.GetDictionary("missing"));
        // The only key of this table is the number 1, which cannot be a dictionary key of text.
        Assert.Throws<LuaException>(() => Scripts.GetDictionary("numbered"));
    }

    [Theory]
    [InlineData(LuaLogKind.Error, LogKind.Error)]
    [InlineData(LuaLogKind.Assert, LogKind.Exception)]
    public void Grave_lines_of_the_binding_layer_stay_grave(LuaLogKind given, LogKind logged)
    {
        using var run = new TestRun();
        new LuaLogger().Log(given, "text");
        Assert.Equal(["text"], run.Logged(logged));
    }
}
