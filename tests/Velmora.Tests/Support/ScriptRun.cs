using Velmora.Host.Script;
using Velmora.Lua;

namespace Velmora.Tests.Support;

/// <summary>A test run with the Lua VM and every binding, but without content or launcher.</summary>
public class ScriptRun : TestRun
{
    public ScriptRun(Func<RunSettings, RunSettings>? configure = null) : this(configure, startVm: true)
    {
    }

    protected ScriptRun(Func<RunSettings, RunSettings>? configure, bool startVm) : base(configure)
    {
        if (startVm) LuaHelper.Instance.InitLuaVM();
    }

    public LuaState State => Host.Script.Lua.lua;

    /// <summary>A script global.</summary>
    public object? this[string name]
    {
        get => State.Globals[name];
        set => State.Globals[name] = value;
    }

    public void Do(string code) => State.DoString(code, "test");

    public T Eval<T>(string expression)
    {
        Do($"function evaluated() return {expression} end");
        return Host.Script.Lua.Call<T>("evaluated")!;
    }

    /// <summary>The message of the script error that the code must raise.</summary>
    public string ErrorOf(string code) => Assert.Throws<LuaException>(() => Do(code)).Message;

    /// <summary>Steps until a Lua expression is true.</summary>
    public void StepUntil(string expression)
    {
        using var holds = Eval<LuaFunction>($"function() return not not ({expression}) end");
        StepUntil(() => holds.Call<bool>());
    }
}
