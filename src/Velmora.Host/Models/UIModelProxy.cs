/*
 * Gives scripts static calls for showing models in a UI graph. The show and hide calls go to
 * UIModelManager, which reuses hidden models by address, so what show returns should go back
 * through hide to be kept for a later show. In contrast, create builds a new RenderModel on each
 * call and does not touch that pool.
 */
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Models.Pool;
using Velmora.Host.Models.Viewer;
using Velmora.Host.Services.Ui;
using Velmora.Lua;

namespace Velmora.Host.Models;

/// <summary>The scripts' entry to both kinds of model: the pooled ones and the viewer with a stage.</summary>
public static class UIModelProxy
{
    /// <summary>
    /// Scales left out arrive as zero, which the manager turns into one; positions and rotations
    /// left out stay zero.
    /// </summary>
    public static UIModel show(
        string path, UiGraph graph, LuaFunction? load_complete_call, LuaTable? load_self,
        LuaFunction? act_complete_call, LuaTable? self, string? actName = "Idle",
        Vector3 modelPos = default, Vector3 modelScale = default, Vector3 modelRotation = default,
        Vector3 cameraPos = default, Vector3 cameraScale = default, Vector3 cameraRotation = default) =>
        UIModelManager.Instance.show(
            path, graph, actName, modelPos, modelScale, modelRotation, cameraPos, cameraScale, cameraRotation,
            act_complete_call, self, load_complete_call, load_self);

    /// <summary>The same, with the components' peer tables as the self tables.</summary>
    public static UIModel show(
        string path, UiGraph graph, LuaFunction? load_complete_call, UiComponent? load_self,
        LuaFunction? act_complete_call, UiComponent? self, string? actName = "Idle",
        Vector3 modelPos = default, Vector3 modelScale = default, Vector3 modelRotation = default,
        Vector3 cameraPos = default, Vector3 cameraScale = default, Vector3 cameraRotation = default)
    {
        // Peer tables are required only when both components are given. With just one, its table
        // is looked up through PeerTable and may be null, and the other self stays null.
        var (loadTable, actTable) = load_self is not null && self is not null
            ? (load_self.RequirePeerTable(), self.RequirePeerTable())
            : (load_self?.PeerTable(), self?.PeerTable());
        // The tables' static type picks the LuaTable overload, even when both are null, so this
        // does not call itself.
        return show(
            path, graph, load_complete_call, loadTable, act_complete_call, actTable, actName,
            modelPos, modelScale, modelRotation, cameraPos, cameraScale, cameraRotation);
    }

    /// <param name="dispose">Has no effect: the room in the pool decides.</param>
    public static void hide(UIModel? uiModel, bool dispose = false) => UIModelManager.Instance.hide(uiModel);

    /// <summary>
    /// Mind the order of the vectors: rotation comes before scale here, while show takes scale
    /// before rotation. All of them are Vector3, so the compiler does not notice a swap.
    /// </summary>
    public static RenderModel create(
        UiGraph graph, Vector3 modelPos, Vector3 modelRotation, Vector3 modelScale, Vector3 cameraPos,
        Vector3 cameraRotation, string? lightName, Vector3 lightPos, Vector3 lightRota, Vector3 stagePos,
        Vector3 stageRota, bool stageActive = false, int ratateMode = TurnArea.None, bool particle_com = false,
        float camera_far = 1000) =>
        new(graph, modelPos, modelRotation, modelScale, cameraPos, cameraRotation, lightName, lightPos, lightRota,
            stagePos, stageRota, stageActive, ratateMode, particle_com, camera_far);
}
