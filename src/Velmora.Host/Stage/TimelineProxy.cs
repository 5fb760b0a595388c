namespace Velmora.Host.Stage;

/// <summary>Small helpers for the scripts that set stages up.</summary>
public static class TimelineProxy
{
    private const int KeptLayer = 6;
    private const int LongestList = 1 << 20;

    /// <summary>Puts a whole tree on a layer, but for the objects on layer 6.</summary>
    public static void change_layer(Transform _trans, string _layer_name)
    {
        var layer = Layers.NameToLayer(_layer_name);
        if (layer < 0)
        {
            Log.Error("Layer中不存在：" + _layer_name);
            return;
        }

        foreach (var member in _trans.GameObject.Tree(includeInactive: true))
        {
            if (member.Layer != KeptLayer) member.Layer = layer;
        }
    }

    public static string get_layer(Transform _trans) => Layers.LayerToName(_trans.GameObject.Layer);

    public static Transform?[] get_new_component_list(int len) => len is >= 0 and <= LongestList
        ? new Transform?[len]
        : throw new ArgumentException($"A list has 0 to {LongestList} slots, not {len}.");

    public static string get_type(object _obj) => _obj.GetType().Name;
}
