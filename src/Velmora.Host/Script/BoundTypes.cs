// The one list of what the scripts see. A line shows them the public members of its type.

using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Cameras;
using Velmora.Engine.Canvas;
using Velmora.Engine.Content;
using Velmora.Engine.Input;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Particles;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Timeline;
using Velmora.Engine.Tweening;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Boot;
using Velmora.Host.Boot.Screens;
using Velmora.Host.Foundation;
using Velmora.Host.Models;
using Velmora.Host.Models.Blur;
using Velmora.Host.Models.Effects;
using Velmora.Host.Models.Pool;
using Velmora.Host.Models.Viewer;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Http;
using Velmora.Host.Net.Messages;
using Velmora.Host.Net.Streams;
using Velmora.Host.Platform;
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Analytics;
using Velmora.Host.Platform.Notifications;
using Velmora.Host.Platform.Startup;
using Velmora.Host.Resources;
using Velmora.Host.Scenes;
using Velmora.Host.Scenes.Components;
using Velmora.Host.Scenes.Looks;
using Velmora.Host.Script;
using Velmora.Host.Script.Tools;
using Velmora.Host.Services;
using Velmora.Host.Services.Diagnostics;
using Velmora.Host.Services.Gestures;
using Velmora.Host.Services.Sound;
using Velmora.Host.Services.Ui;
using Velmora.Host.Stage;
using Velmora.Host.Stage.Cameras;
using Velmora.Host.Stage.Movers;
using Velmora.Lua.Binding;

[assembly: CamelCase("Velmora.Engine")]

// Plain values; their operations are in values.lua.
[assembly: BindValue(typeof(Vector2), "x", "y")]
[assembly: BindValue(typeof(Vector3), "x", "y", "z")]
[assembly: BindValue(typeof(Vector4), "x", "y", "z", "w")]
[assembly: BindValue(typeof(Quaternion), "x", "y", "z", "w")]
[assembly: BindValue(typeof(Color), "r", "g", "b", "a")]
[assembly: BindValue(typeof(Rect), "x", "y", "width", "height")]

// Engine: core and input
// The engine's own plumbing, such as what the frame loop calls, is left out, since a game that called it would upset
// the loop.
[assembly: Bind(typeof(EngineObject), Guard = nameof(EngineObject.ThrowIfDestroyed),
    Except = [nameof(EngineObject.ThrowIfDestroyed)], Unguarded = [nameof(EngineObject.IsAlive)])]
[assembly: Bind(typeof(GameObject), Except = [nameof(GameObject.CreateDetached)])]
[assembly: Bind(typeof(Component), MadeByHost = true)]
[assembly: Bind(typeof(Behaviour), Except = [nameof(Behaviour.StartRoutine)])]
[assembly: Bind(typeof(Transform), Direct = true, Except = ["PoseVersion", "LocalToWorld", "WorldToLocal"])]
[assembly: Bind(typeof(Space))]
[assembly: Bind(typeof(EngineScene))]
[assembly: Bind(typeof(Operation))]
[assembly: Bind(typeof(Rotations))]
[assembly: Bind(typeof(Ray))]
[assembly: Bind(typeof(Bounds), Except = [nameof(Bounds.Transformed)])]
[assembly: Bind(typeof(Layers))]
[assembly: Bind(typeof(Time), Except = [nameof(Time.Now)])]
[assembly: Bind(typeof(Screen))]
[assembly: Bind(typeof(Resolution))]
[assembly: Bind(typeof(SystemInfo))]
[assembly: Bind(typeof(SystemLanguage))]
[assembly: Bind(typeof(Preferences))]
[assembly: Bind(typeof(Application), Except = [nameof(Application.Setting), nameof(Application.SettingList)])]
[assembly: Bind(typeof(InputState), Name = "Input")]
[assembly: Bind(typeof(KeyCode))]
[assembly: Bind(typeof(Touch))]
[assembly: Bind(typeof(TouchPhase))]

// Engine: content
[assembly: Bind(typeof(Templates))]
[assembly: Bind(typeof(TextAsset), MadeByHost = true)]
[assembly: Bind(typeof(BuiltInResources))]
[assembly: Bind(typeof(AssetMemory))]
[assembly: Bind(typeof(BackgroundLoading), Except = [nameof(BackgroundLoading.SecondsSpent)])]
[assembly: Bind(typeof(LoadingPriority))]

// Engine: rendering
[assembly: Bind(typeof(Camera), Except = [nameof(Camera.Drawing)])]
[assembly: Bind(typeof(ClearMode))]
[assembly: Bind(typeof(TransparencySortMode))]
[assembly: Bind(typeof(Light))]
[assembly: Bind(typeof(LightKind))]
[assembly: Bind(typeof(Fog))]
[assembly: Bind(typeof(FogMode))]
[assembly: Bind(typeof(Highlight))]
[assembly: Bind(typeof(GlowQuality))]
[assembly: Bind(typeof(Mesh), Except = ["New", "SetSkin", "Skin", "SubMeshes"])]
[assembly: Bind(typeof(MeshFilter))]
[assembly: Bind(typeof(Renderer), Except = [nameof(Renderer.HiddenFromCameras)])]
[assembly: Bind(typeof(MeshRenderer))]
[assembly: Bind(typeof(SkinnedMeshRenderer))]
[assembly: Bind(typeof(LineRenderer))]
[assembly: Bind(typeof(ParticleSystem))]
[assembly: Bind(typeof(EmitterShape))]
[assembly: Bind(typeof(Material))]
[assembly: Bind(typeof(BlendMode))]
[assembly: Bind(typeof(Texture))]
[assembly: Bind(typeof(Texture2D))]
[assembly: Bind(typeof(RenderTexture))]
[assembly: Bind(typeof(FilterMode))]
[assembly: Bind(typeof(WrapMode))]
[assembly: Bind(typeof(Primitives))]
[assembly: Bind(typeof(PrimitiveType))]
[assembly: Bind(typeof(QualitySettings))]
[assembly: Bind(typeof(RenderStats))]
[assembly: Bind(typeof(Shader), Except = ["Create"])]

// Engine: animation and timelines
[assembly: Bind(typeof(PlayableDirector))]
[assembly: Bind(typeof(PlayableGraph))]
[assembly: Bind(typeof(DirectorWrapMode))]
[assembly: Bind(typeof(PlayState))]
[assembly: Bind(typeof(TimelineAsset), MadeByHost = true)]
[assembly: Bind(typeof(Track), MadeByHost = true)]
[assembly: Bind(typeof(GroupTrack))]
[assembly: Bind(typeof(TimelineClip), MadeByHost = true)]
[assembly: Bind(typeof(Animator))]
[assembly: Bind(typeof(AnimatorController), Except = ["New"])]
[assembly: Bind(typeof(AnimationClip), Except = ["New", "Events"])]
[assembly: Bind(typeof(AnimatorStateInfo))]
[assembly: Bind(typeof(AnimatorUpdateMode))]
[assembly: Bind(typeof(SkeletonData), MadeByHost = true)]
[assembly: Bind(typeof(SkeletonGraphic))]

// Engine: physics, navigation and virtual cameras
[assembly: Bind(typeof(PhysicsQueries), Name = "Physics")]
[assembly: Bind(typeof(RaycastHit))]
[assembly: Bind(typeof(Collider))]
[assembly: Bind(typeof(BoxCollider))]
[assembly: Bind(typeof(RoundCollider))]
[assembly: Bind(typeof(SphereCollider))]
[assembly: Bind(typeof(CapsuleCollider))]
[assembly: Bind(typeof(MeshCollider))]
[assembly: Bind(typeof(RigidBody))]
[assembly: Bind(typeof(NavMesh), Except = [nameof(NavMesh.PreUpdate)])]
[assembly: Bind(typeof(NavMeshData))]
[assembly: Bind(typeof(NavMeshDataInstance))]
[assembly: Bind(typeof(NavMeshTriangulation))]
[assembly: Bind(typeof(NavMeshPath))]
[assembly: Bind(typeof(NavMeshPathStatus))]
[assembly: Bind(typeof(NavMeshAgent))]
[assembly: Bind(typeof(NavMeshObstacle))]
[assembly: Bind(typeof(NavMeshLink))]
[assembly: Bind(typeof(NavMeshSurface))]
[assembly: Bind(typeof(CameraBrain), Except = ["SetOverride", "ReleaseOverride"])]
[assembly: Bind(typeof(VirtualCamera), Except = ["State"])]
[assembly: Bind(typeof(CameraPart))]
[assembly: Bind(typeof(FollowOffsetBody))]
[assembly: Bind(typeof(LookAtAim))]

// Engine: tweens and sound
[assembly: Bind(typeof(Tween))]
[assembly: Bind(typeof(Tweens), Except = [nameof(Tweens.ManualUpdate)])]
[assembly: Bind(typeof(TweenShortcuts))]
[assembly: Bind(typeof(Ease))]
[assembly: Bind(typeof(AudioClip))]
[assembly: Bind(typeof(AudioSource))]
[assembly: Bind(typeof(AudioListener), Except = [nameof(AudioListener.ConfigurationChanged)])]

// Engine: user interface
[assembly: Bind(typeof(UiObject))]
[assembly: Bind(typeof(UiAnchor))]
[assembly: Bind(typeof(UiTouch))]
[assembly: Bind(typeof(UiComponent))]
[assembly: Bind(typeof(UiRoot))]
[assembly: Bind(typeof(UiImage))]
[assembly: Bind(typeof(UiText))]
[assembly: Bind(typeof(TextAlign))]
[assembly: Bind(typeof(UiButton))]
[assembly: Bind(typeof(UiGraph))]
[assembly: Bind(typeof(UiLoader))]
[assembly: Bind(typeof(UiWindow))]
[assembly: Bind(typeof(UiPanel))]
[assembly: Bind(typeof(UiSceneWrapper))]
[assembly: Bind(typeof(UiPackage), Except = ["Add", "Remove"], Verbatim = [nameof(UiPackage.ReourceBack)])]
[assembly: Bind(typeof(UiPackageItem), Except = [nameof(UiPackageItem.Accepts)])]
[assembly: Bind(typeof(UiItemKind))]
[assembly: Bind(typeof(UiAssetWrapper))]
[assembly: Bind(typeof(UiTexture), Except = [nameof(UiTexture.CustomRelease)])]
[assembly: Bind(typeof(UiSound), Except = [nameof(UiSound.CustomRelease)])]
[assembly: Bind(typeof(UiDestroyMethod))]
[assembly: Bind(typeof(UiTimers))]
[assembly: Bind(typeof(UiTweens))]
[assembly: Bind(typeof(UiFonts))]

// Engine: canvas
[assembly: Bind(typeof(RectTransform))]
[assembly: Bind(typeof(CanvasRoot))]
[assembly: Bind(typeof(CanvasMode))]
[assembly: Bind(typeof(CanvasScaler))]
[assembly: Bind(typeof(CanvasGraphic))]
[assembly: Bind(typeof(CanvasImage))]
[assembly: Bind(typeof(CanvasText))]
[assembly: Bind(typeof(CanvasSlider))]
[assembly: Bind(typeof(CanvasButton))]

// Host: foundations
[assembly: Bind(typeof(LogEx))]
[assembly: Bind(typeof(UObjectHelper))]

// Host: resources
[assembly: Bind(typeof(AssetProxy))]
[assembly: Bind(typeof(WebAssetsProxy))]
[assembly: Bind(typeof(AutoRes))]
[assembly: Bind(typeof(AssetSign))]
[assembly: Bind(typeof(Shaders))]

// Host: messages
[assembly: Bind(typeof(TMemoryBufferEx))]
[assembly: Bind(typeof(TBinaryData))]
[assembly: Bind(typeof(NetStream))]
[assembly: Bind(typeof(NetSerializerIn))]
[assembly: Bind(typeof(NetSerializerOut))]
[assembly: Bind(typeof(NetStreamIn))]
[assembly: Bind(typeof(BaseVariant))]
[assembly: Bind(typeof(NetVariant))]
[assembly: Bind(typeof(NetMsgSerializerIn))]
[assembly: Bind(typeof(NetMsgSerializerOut))]
[assembly: Bind(typeof(WebRequestProxy))]

// Host: start-up and services
[assembly: Bind(typeof(UtilProxy))]
[assembly: Bind(typeof(HostTool))]
[assembly: Bind(typeof(MacProxy))]
[assembly: Bind(typeof(GameServerTime))]
[assembly: Bind(typeof(UIManager))]
[assembly: Bind(typeof(UiPackages), AddsTo = typeof(UiPackage))]
[assembly: Bind(typeof(LuaPeer))]
[assembly: Bind(typeof(GameObjectSpawn))]
[assembly: Bind(typeof(run_time_chk))]
[assembly: Bind(typeof(LoadingUI))]
[assembly: Bind(typeof(FrameSence))]
[assembly: Bind(typeof(InputData))]
[assembly: Bind(typeof(SoundProxy))]

// Host: scenes
[assembly: Bind(typeof(SceneManager), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(Scene), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(SceneRoot), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(CameraManager))]
[assembly: Bind(typeof(NavMeshPrefabInstance))]
[assembly: Bind(typeof(SecondHandOnWeapon))]
[assembly: Bind(typeof(TimelineAnim))]
[assembly: Bind(typeof(GameobjShow), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(StaticBatch))]
[assembly: Bind(typeof(TransparentComponent), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(TransparentComponent.INIT_TYPE))]

// Host: models
[assembly: Bind(typeof(UIModelProxy))]
[assembly: Bind(typeof(ModelTrans))]
[assembly: Bind(typeof(UIModel))]
[assembly: Bind(typeof(RenderModel))]
[assembly: Bind(typeof(UIEffect))]
[assembly: Bind(typeof(SkeletonRender))]
[assembly: Bind(typeof(SceneGaussian), Namespace = "Base.Managers.Scene")]

// Host: stage
[assembly: Bind(typeof(StageTimeline), Namespace = "Base.TimeLine")]
[assembly: Bind(typeof(TimelineProxy), Namespace = "Base.TimeLine")]
[assembly: Bind(typeof(bulletCompone), Namespace = "Base.TimeLine")]
[assembly: Bind(typeof(AnimatorMove), Namespace = "Base")]
[assembly: Bind(typeof(GameCameraConfiner))]

// Host: platform
[assembly: Bind(typeof(QuorlSdkInterface))]
[assembly: Bind(typeof(ABTestProxy), Namespace = "Comm")]
[assembly: Bind(typeof(NotificationManager), MadeByHost = true)]
[assembly: Bind(typeof(AdvSdk), MadeByHost = true)]
[assembly: Bind(typeof(AdvType))]
[assembly: Bind(typeof(AnalyticsAdAction))]
[assembly: Bind(typeof(AnalyticsAdType))]
