using System.Globalization;
using Velmora.Engine.Animation;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Models.Pool;
using Velmora.Host.Resources;
using Velmora.Host.Services.Sound;
using Velmora.Lua;

namespace Velmora.Host.Models.Viewer;

/// <summary>Shows one character in a graph: on a stage, under a named light, and turned by dragging.</summary>
public sealed partial class RenderModel
{
    private const int DepthBits = 24;

    private readonly ModelRoot _modelRoot;
    private readonly TurnArea _turnArea;
    private readonly RenderTexture _renderTexture;
    private readonly UiImage _image;
    private readonly LatestLoad _load = new();
    private readonly float _cameraFar;
    private readonly bool _particle_com;
    private ViewerSetting _setting;
    private ScriptCallback _loadComplete;
    private AutoRes? _autoRes;
    private GameObject? _skinTarget;
    private Animator? _animator;
    private string? _playAniName, _loadedPath;
    private string _modelPath = "";
    private bool _isDisposed, _isHide = true;

    /// <param name="stageActive">Shows the stage, in a picture as large as the whole UI.</param>
    /// <param name="rotatMode">0 turns the model about the vertical, 1 freely, 2 not at all.</param>
    /// <param name="particle_com">Whether the model plays on unscaled time.</param>
    public RenderModel(
        UiGraph graph, Vector3 modelPos, Vector3 modelRotation, Vector3 modelScale, Vector3 cameraPos,
        Vector3 cameraRotation, string? lightName, Vector3 lightPos, Vector3 lightRota, Vector3 stagePos,
        Vector3 stageRota, bool stageActive = false, int rotatMode = TurnArea.None, bool particle_com = false,
        float cameraFar = 1000)
    {
        // A camera that sees no distance shows nothing, without a word.
        if (!(float.IsFinite(cameraFar) && cameraFar > 0))
        {
            throw new ArgumentException(string.Create(
                CultureInfo.InvariantCulture, $"A viewer's camera_far is a finite distance above 0, not {cameraFar}."));
        }

        _setting = new ViewerSetting(
            new(modelPos, modelRotation, modelScale), (cameraPos, cameraRotation), lightName, (lightPos, lightRota),
            (stagePos, stageRota), stageActive);
        (_particle_com, _cameraFar) = (particle_com, cameraFar);
        _itemChilds = new ItemChildren(getskinobj, OnItemAttached);
        // What a script's arguments can make fail comes first, before a root is taken or a touch area made.
        graph.SetNativeObject(_image = new UiImage());
        var size = Vector2.Max(stageActive ? UiRoot.Instance.Size : graph.Size, Vector2.One);
        _renderTexture = RenderTexture.GetTemporary((int)size.X, (int)size.Y, DepthBits);
        _image.Texture = new UiTexture(_renderTexture);

        _modelRoot = new ModelRoot();
        _modelRoot.Camera.TargetTexture = _renderTexture;
        _turnArea = new TurnArea(graph, rotatMode, getskinobj);
        PlaceSurroundings();
    }

    public static int uiModelLayer => ModelAssets.Layer;

    /// <summary>Loads the model unless it is the one shown last, and calls back([self,] model, camera).</summary>
    public void show(
        string path, LuaTable? partData, Vector3 _model_pos, Vector3 _model_rota, Vector3 _model_scale,
        Vector3 _camera_pos, Vector3 _camera_rota, string? _light_name, Vector3 _light_pos, Vector3 _light_rota,
        Vector3 _stage_pos, Vector3 _stage_rota, bool stage_active = false, LuaFunction? _call_back = null,
        LuaTable? _self = null)
    {
        if (_isDisposed) return;
        _loadComplete = new ScriptCallback(_call_back, _self);
        _setting = new ViewerSetting(
            new(_model_pos, _model_rota, _model_scale), (_camera_pos, _camera_rota), _light_name,
            (_light_pos, _light_rota), (_stage_pos, _stage_rota), stage_active);
        if (!_modelRoot.KeepOnlyLight(_light_name)) _modelRoot.PlaceLight(_setting);
        _modelRoot.Node.GameObject.SetActive(true);

        var isLoaded = path == _loadedPath && !_load.IsPending && EngineObject.Exists(_skinTarget);
        if (path != _modelPath || !(_isHide || isLoaded || _load.IsPending))
        {
            _modelPath = path;
            _load.Start(path, handle => Take(path, handle));
            return;
        }

        SetShown(true);
        if (!isLoaded) return;
        PlaceModel(_skinTarget!);
        _modelRoot.PlaceCamera(_setting);
        callBackFunc(_skinTarget, _modelRoot.Camera);
    }

    /// <summary>The item children go; the model stays loaded.</summary>
    public void hide()
    {
        if (_isDisposed) return;
        _itemChilds.Clear();
        SetShown(false);
    }

    public void dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _load.Cancel();
        _itemChilds.Clear();
        DropModel();
        _waitSkinDic.Clear();
        _loadComplete = default;
        _modelRoot.Dispose();
        _image.Dispose();
        _turnArea.Button?.Dispose();
        RenderTexture.ReleaseTemporary(_renderTexture);
    }

    /// <summary>An action that is asked for before the model is there plays when it arrives.</summary>
    public void playAni(string aniName)
    {
        _playAniName = aniName;
        if (_animator is { IsAlive: true, Controller: { } controller }) _animator.Play($"{controller.Name}@{aniName}");
    }

    /// <summary>Switches the model's child "Audio", which stays off while sound is.</summary>
    public void set_target_audio(bool _show) =>
        getskinobj()?.Transform.Find("Audio")?.GameObject.SetActive(_show && SoundManager.Instance.canPlaySound);

    public void callBackFunc(GameObject? _obj, Camera? _camera) => _loadComplete.Call(_obj, _camera);

    /// <summary>Accepted from the scripts; a viewer has no camera callback to call.</summary>
    public void cameraCallBackFunc(GameObject? _obj, Camera? _camera)
    {
    }

    /// <summary>Replaces the callback that <see cref="show"/> was given.</summary>
    public void setCameraCallBackFunc(LuaFunction? _call, LuaTable? _self) => _loadComplete = new(_call, _self);

    public Camera? getCamera() => _isDisposed ? null : _modelRoot.Camera;

    public UiImage? getImage() => _isDisposed ? null : _image;

    public UiButton? getRotaBtn() => _isDisposed ? null : _turnArea.Button;

    public GameObject? getskinobj() => EngineObject.Exists(_skinTarget) ? _skinTarget : null;

    /// <summary>Blends the picture as premultiplied, so that additive effects show where there is no model.</summary>
    public void SetUIEffect() => _image.Blend = BlendMode.Premultiplied;

    private void Take(string path, AutoRes handle)
    {
        if (handle.Instance() is not { } model) return;
        DropModel();
        (_autoRes, _skinTarget, _loadedPath) = (handle, model, path);
        SetShown(true);
        if (model.Layer != uiModelLayer) ModelAssets.PutOnLayer(model);
        PlaceModel(model);
        PlaceSurroundings();
        _modelRoot.Camera.FarClipPlane = _cameraFar;

        _animator = model.GetComponentInChildren<Animator>();
        if (_animator?.Controller is not null) _animator.ApplyRootMotion = true;
        if (!string.IsNullOrEmpty(_playAniName)) playAni(_playAniName);
        Dress(model);
        _itemChilds.AttachWaiting();
        if (_isDisposed) return;
        if (_particle_com) UIModel.SetNotTimeScale(model.Transform, false, 1);
        callBackFunc(model, _modelRoot.Camera);
    }

    private void DropModel()
    {
        _skins?.remove();
        _autoRes?.Discard();
        (_skins, _autoRes, _skinTarget, _animator) = (null, null, null, null);
    }

    private void PlaceModel(GameObject model)
    {
        _setting.Model.Place(model.Transform, _modelRoot.Node);
        set_target_audio(true);
    }

    private void PlaceSurroundings()
    {
        _modelRoot.PlaceCamera(_setting);
        _modelRoot.PlaceStage(_setting);
        _modelRoot.PlaceLight(_setting);
    }

    private void SetShown(bool shown)
    {
        _isHide = !shown;
        _image.Visible = shown;
        _turnArea.Button?.Visible = shown;
        _modelRoot.Node.GameObject.SetActive(shown);
    }
}
