/*
 * Films one model with a camera of its own into a texture, which an image shows inside a UI graph.
 * The constructor takes the root and camera from a template and calls init for the picture;
 * initRes brings the model once it is loaded. Both call Place and play, so the stored placement
 * and action also reach a model that arrives later. A plain hide drops only the image and switches
 * the root off, ready for another init, while hide(true) releases everything and clears the root,
 * by which disposal is recognised.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Boot;
using Velmora.Host.Resources;
using Velmora.Lua;

namespace Velmora.Host.Models.Pool;

/// <summary>A live model in a graph. It stands far above the level, before a camera of its own.</summary>
public sealed partial class UIModel
{
    private const string TemplateAddress = "Assets/Libraries/Actor/sence/A_P_UIModel_Temp.prefab";
    private const float Spacing = 10, FarPlane = 10;

    public GameObject? root, renderModel;
    public Camera? renderCamera;
    public AutoRes? autoRes;
    public ModelTrans? modelTrans, cameraTrans;
    public string modelRes;
    public int id;

    private readonly AutoRes modelTempAutoRes;
    private readonly Shader shader = Shaders.Require("Custom/UIModel_Effect");
    private readonly RoleParts parts = new();
    private readonly ItemChildren itemChilds;
    private UiImage? image;
    private ScriptCallback loadComplete;
    /// <summary>
    /// Kept apart from the material, which DropImage destroys; ShowPicture applies it to the next
    /// one.
    /// </summary>
    private bool grayyed;

    /// <summary>Sets up the camera and the picture. The model itself comes through <see cref="initRes"/>.</summary>
    public UIModel(
        UiGraph graph, string? actName, Vector3 modelPos, Vector3 modelScale, Vector3 modelRotation,
        Vector3 cameraPos, Vector3 cameraScale, Vector3 cameraRotation, int id, string modelRes,
        LuaFunction? act_complete_call, LuaTable? self, LuaFunction? load_complete_call, LuaTable? load_self)
    {
        (this.id, this.modelRes) = (id, modelRes);
        // A function rather than the model itself, because renderModel is still null here and
        // initRes can replace it later.
        itemChilds = new ItemChildren(() => renderModel);
        // Stands before the try, since hide(true) in the catch disposes of this handle and needs
        // it assigned.
        modelTempAutoRes = AddressableMgr.loadAsset1(TemplateAddress);
        try
        {
            SetUpRoot();
            init(
                graph, actName, modelPos, modelScale, modelRotation, cameraPos, cameraScale, cameraRotation,
                act_complete_call, self, load_complete_call, load_self);
        }
        catch
        {
            // Left without a texture, the camera would paint over the screen.
            hide(disposed: true);
            throw;
        }
    }

    public RenderTexture? renderTexture { get; private set; }

    internal bool IsDisposed => !EngineObject.Exists(root);

    /// <summary>Shows the model in a graph, anew.</summary>
    public void init(
        UiGraph graph, string? actName, Vector3 modelPos, Vector3 modelScale, Vector3 modelRotation,
        Vector3 cameraPos, Vector3 cameraScale, Vector3 cameraRotation,
        LuaFunction? act_complete_call, LuaTable? self, LuaFunction? load_complete_call, LuaTable? load_self)
    {
        if (!EngineObject.Exists(root)) throw new InvalidOperationException($"The UI model {id} has been disposed.");
        modelTrans = new ModelTrans(modelPos, modelRotation, modelScale);
        cameraTrans = new ModelTrans(cameraPos, cameraRotation, cameraScale);
        loadComplete = new ScriptCallback(load_complete_call, load_self);
        this.actName = actName;
        ShowPicture(graph);
        Place();
        root.SetActive(true);
        // During the first init there is no animator yet, so this only stores the callback and
        // initRes starts the action. A reused model that has an animator starts here.
        play(actName, 1, act_complete_call, self);
    }

    /// <summary>Takes over a loaded model.</summary>
    public void initRes(AutoRes? autoRes)
    {
        // The model can be disposed of while its load is running; the late handle is then given
        // back.
        if (IsDisposed) autoRes?.Discard();
        if (IsDisposed || autoRes?.Instance() is not { } model) return;
        // The same handle may come in again, and discarding it then would release the very model
        // being taken over.
        if (this.autoRes != autoRes) this.autoRes?.Discard();
        (this.autoRes, renderModel) = (autoRes, model);
        ModelAssets.PutOnLayer(model);
        animator = model.GetComponent<Engine.Animation.Animator>();
        Place();
        parts.BindTo(model);
        grayed(grayyed);
        // Repeats the play from init with the callback kept there, now that the animator is known.
        play(actName, 1, actComplete.Function, actComplete.Self);
        // Unscaled time lets the model move on while the game's time scale is zero.
        SetNotTimeScale(model.Transform, false, 1);
        // This callback gets the self slot even when it is empty.
        loadComplete.Function?.Call(loadComplete.Self, model);
    }

    /// <summary>
    /// Does nothing until the model is loaded. Any space other than World counts as Self, even a
    /// value outside the enum. The next Place sets the rotation anew and so undoes the turn.
    /// </summary>
    public void rotateModel(Vector3 axis, float angle, Space space = Space.Self)
    {
        if (EngineObject.Exists(renderModel))
            renderModel.Transform.Rotate(axis, angle, space == Space.World ? Space.World : Space.Self);
    }

    public void grayed(bool gray)
    {
        grayyed = gray;
        image?.Material?.SetKeyword("MODEL_GRAYED", gray);
    }

    /// <summary>Takes the picture out of its graph. A disposed model is not used again.</summary>
    public void hide(bool disposed = false)
    {
        DropImage();
        if (EngineObject.Exists(root)) root.SetActive(false);
        // A plain hide stops here and keeps the model, its parts, the texture and a waiting action
        // timer for the next init.
        if (!disposed) return;
        UiTimers.Remove(OnActionComplete);
        itemChilds.Clear();
        parts.Dispose();
        autoRes?.Dispose();
        modelTempAutoRes.Dispose();
        EngineObject.Destroy(renderTexture);
        EngineObject.Destroy(root);
        (root, renderModel, renderCamera, renderTexture, animator) = (null, null, null, null, null);
        (autoRes, modelTrans, cameraTrans, loadComplete, actComplete) = (null, null, null, default, default);
    }

    public void setRolePart(string path, string? bonName) => parts.Add(path, bonName);

    public void setItemChild(
        string path, string partPos, Vector3 localPos, Vector3 localRot, Vector3 localScale,
        LuaFunction? callback = null, LuaTable? param = null)
    {
        // Nothing is taken on after disposal, because hide(true) has already cleared the item
        // children.
        if (!IsDisposed) itemChilds.Set(path, partPos, new(localPos, localRot, localScale), new(callback, param));
    }

    public void clearItemChild() => itemChilds.Clear();

    public void setItemChildHighlight(string partPos, bool state) => itemChilds.SetHighlight(partPos, state);

    public void setItemChildOpacity(string partPos, float opacity) => itemChilds.SetOpacity(partPos, opacity);

    private void SetUpRoot()
    {
        root = modelTempAutoRes.assetSign?.asset as GameObject;
        renderCamera = root?.GetComponentInChildren<Camera>();
        if (root is null || renderCamera is null)
            throw new InvalidOperationException($"The content needs the template \"{TemplateAddress}\" with a camera.");

        root.Name = $"UIModel_{id}";
        root.Transform.SetParent(Run.State<State>().modelObjects, keepWorld: false);
        // The id sets the distance along the root's right axis: id 3 stands at 3 * 10 = 30.
        // Different ids thus keep models apart, though their cameras all draw the same layer.
        root.Transform.LocalPosition = root.Transform.Right * id * Spacing;
        // A mask with a single bit set, so the camera draws that layer alone; layer 5, for
        // example, would give 32.
        renderCamera.CullingMask = 1 << ModelAssets.Layer;
        (renderCamera.ClearMode, renderCamera.BackgroundColor) = (ClearMode.Color, Color.White);
        renderCamera.FarClipPlane = FarPlane;
    }

    private void ShowPicture(UiGraph graph)
    {
        // Fractions are cut off and each side is at least 1, so a graph of 0.6 by 300.9 gets a
        // texture of 1 by 300.
        var (width, height) = (Math.Max((int)graph.Width, 1), Math.Max((int)graph.Height, 1));
        if (renderTexture is not { IsAlive: true } || (renderTexture.Width, renderTexture.Height) != (width, height))
        {
            var resized = new RenderTexture(width, height, depthBits: 32, channelBits: 16) { Name = root!.Name };
            // The old texture goes only after the new one exists, so if the constructor throws,
            // the field still holds the former one.
            EngineObject.Destroy(renderTexture);
            renderTexture = resized;
        }

        renderCamera?.TargetTexture = renderTexture;
        // After a hide the image is null, so a new one is made even for the same graph. Moving to
        // another graph first takes the image out of the old one.
        if (image?.Parent != graph)
        {
            DropImage();
            graph.SetNativeObject(image = new UiImage { Material = new Material(shader) });
            // The new material does not carry the gray keyword yet.
            grayed(grayyed);
        }

        image.Texture = new UiTexture(renderTexture);
        image.SetSize(width, height);
    }

    private void DropImage()
    {
        // ShowPicture makes a material for each image, so it is destroyed along with that image.
        EngineObject.Destroy(image?.Material);
        image?.Dispose();
        image = null;
    }

    /// <summary>
    /// Either object may be missing: before initRes only the camera is placed. The model is put
    /// under the root, while the camera keeps its parent from the template and is placed relative
    /// to that.
    /// </summary>
    private void Place()
    {
        if (EngineObject.Exists(renderModel)) modelTrans?.Place(renderModel.Transform, root!.Transform);
        if (EngineObject.Exists(renderCamera)) cameraTrans?.Place(renderCamera.Transform);
    }

    private sealed class State
    {
        public readonly Transform modelObjects = new GameObject("ModelObjects").Transform;

        public State()
        {
            modelObjects.SetParent(Launcher.Instance.Transform, keepWorld: false);
            modelObjects.LocalPosition = new Vector3(0, 1000, 0);
        }
    }
}
