using Velmora.Engine.Canvas;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Resources;
using Velmora.Lua;

namespace Velmora.Host.Models.Effects;

/// <summary>Shows a 2D skeleton in a graph, with its origin at the graph's upper left corner.</summary>
public sealed class SkeletonRender
{
    private readonly LatestLoad m_load = new();
    private SkeletonGraphic? m_sGraph;
    private UiSceneWrapper? m_goWrapper;
    private GameObject? m_obj;
    private AutoRes? m_auto_res;
    private ScriptCallback m_call_back;
    private LuaTable? m_params;
    private string m_cur_skeleton_path = "";
    private bool m_is_hide;

    /// <summary>Loads a skeleton and loops an animation. The path shown last does nothing, even after a hide.</summary>
    /// <param name="_pos_x">Like <paramref name="_pos_y"/>, it has no effect: the graph gives the place.</param>
    public void show(
        UiGraph _holder, string? _skeleton_path, string? _ani_name = null, float _scale = 1, float _pos_x = 0,
        float _pos_y = 0, LuaFunction? _call_back = null, LuaTable? _self = null, LuaTable? _params = null)
    {
        if (string.IsNullOrEmpty(_skeleton_path) || _skeleton_path == m_cur_skeleton_path) return;
        ReleaseData();
        (m_is_hide, m_cur_skeleton_path) = (false, _skeleton_path);
        (m_call_back, m_params) = (new ScriptCallback(_call_back, _self), _params);
        m_load.Start(_skeleton_path, handle => Take(handle, _holder, _ani_name, _scale));
    }

    /// <summary>Calls callback(self, skeleton object, params). The object is nil until it has loaded.</summary>
    public void check_call_back() => m_call_back.Function?.Call(m_call_back.Self, m_obj, m_params);

    public void hide()
    {
        m_is_hide = true;
        m_goWrapper?.Visible = false;
        if (EngineObject.Exists(m_obj)) m_obj.SetActive(false);
    }

    /// <summary>A later <see cref="show"/> starts over.</summary>
    public void dispose()
    {
        m_load.Cancel();
        ReleaseData();
        DropObjects();
        (m_cur_skeleton_path, m_call_back, m_params) = ("", default, null);
    }

    private void Take(AutoRes handle, UiGraph graph, string? animation, float scale)
    {
        if (graph.IsDisposed || handle.assetSign?.asset is not SkeletonData data)
        {
            if (!graph.IsDisposed) Log.Error($"\"{m_cur_skeleton_path}\" is no skeleton.");
            handle.Dispose();
            // Nothing shows it, so a later show of the same path loads it again.
            m_cur_skeleton_path = "";
            return;
        }

        m_auto_res = handle;
        // A wrapper is disposed with the graph that shows it.
        if (m_goWrapper is not { IsDisposed: false } || !EngineObject.Exists(m_sGraph))
        {
            DropObjects();
            (m_goWrapper, m_sGraph) = MakeObjects();
        }

        graph.SetNativeObject(m_goWrapper);
        graph.Visible = !m_is_hide;
        m_goWrapper.Target.SetActive(!m_is_hide);
        (m_goWrapper.Scale, m_goWrapper.Visible) = (new Vector2(scale), true);

        m_obj = m_sGraph.GameObject;
        (m_obj.Transform.LocalPosition, m_obj.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        m_obj.SetActive(true);
        m_sGraph.Data = data;
        if (!string.IsNullOrEmpty(animation)) m_sGraph.SetAnimation(0, animation, loop: true);
        m_goWrapper.Refresh();
    }

    private static (UiSceneWrapper, SkeletonGraphic) MakeObjects()
    {
        var holder = RectTransform.Create("SkeletonCanvas").GameObject;
        holder.SetActive(false);
        var canvas = holder.AddComponent<CanvasRoot>();
        (canvas.Mode, canvas.Camera) = (CanvasMode.WorldSpace, UiRoot.Instance.Camera);
        var graphic = RectTransform.Create("Skeleton", holder.Transform).GameObject.AddComponent<SkeletonGraphic>();
        return (new UiSceneWrapper(holder), graphic);
    }

    private void DropObjects()
    {
        m_goWrapper?.Dispose();
        EngineObject.Destroy(m_goWrapper?.Target);
        (m_goWrapper, m_sGraph) = (null, null);
    }

    private void ReleaseData()
    {
        if (EngineObject.Exists(m_sGraph)) m_sGraph.Data = null;
        m_auto_res?.Dispose();
        (m_auto_res, m_obj) = (null, null);
    }
}
