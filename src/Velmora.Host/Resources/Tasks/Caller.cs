using Velmora.Lua;

namespace Velmora.Host.Resources.Tasks;

/// <summary>Who asked for a load: a script, host code, or both.</summary>
internal sealed record Caller(
    object? m_data, LuaTable? m_table, LuaFunction? m_func,
    Action<AutoRes?, object?>? m_action = null, object? m_action_params = null)
{
    public void answer(AutoRes? handle)
    {
        m_func?.CallWithSelf(m_table, handle, m_data);
        m_action?.Invoke(handle, m_action_params);
    }
}
