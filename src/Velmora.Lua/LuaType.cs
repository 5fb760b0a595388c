namespace Velmora.Lua;

/// <summary>The kinds of script value, numbered as in the C API.</summary>
public enum LuaType
{
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
}
