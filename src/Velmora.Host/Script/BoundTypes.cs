// The one list of what the scripts see. A line shows them the public members of its type.

using Velmora.Engine.Audio;
using Velmora.Engine.Content;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Boot;
using Velmora.Host.Foundation;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Http;
using Velmora.Host.Net.Messages;
using Velmora.Host.Net.Streams;
using Velmora.Host.Script;
using Velmora.Host.Services;
using Velmora.Host.Services.Ui;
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
[assembly: Bind(typeof(EngineObject), Guard = nameof(EngineObject.ThrowIfDestroyed))]
[assembly: Bind(typeof(GameObject), Except = [nameof(GameObject.CreateDetached)])]
[assembly: Bind(typeof(Component), MadeByHost = true)]
[assembly: Bind(typeof(Behaviour), Except = [nameof(Behaviour.StartRoutine)])]
[assembly: Bind(typeof(Transform))]
[assembly: Bind(typeof(Space))]
[assembly: Bind(typeof(EngineScene))]
[assembly: Bind(typeof(Operation))]
[assembly: Bind(typeof(Rotations))]
[assembly: Bind(typeof(Ray))]
[assembly: Bind(typeof(Bounds))]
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
[assembly: Bind(typeof(BackgroundLoading))]
[assembly: Bind(typeof(LoadingPriority))]

// Engine: rendering
[assembly: Bind(typeof(Velmora.Engine.Rendering.Camera), Except = ["Drawing"])]
[assembly: Bind(typeof(Velmora.Engine.Rendering.ClearMode))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.TransparencySortMode))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Light))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.LightKind))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Fog))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.FogMode))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Highlight))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.GlowQuality))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Mesh), Except = ["New", "SetSkin", "Skin", "SubMeshes"])]
[assembly: Bind(typeof(Velmora.Engine.Rendering.MeshFilter))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Renderer))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.MeshRenderer))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.SkinnedMeshRenderer))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.LineRenderer))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Particles.ParticleSystem))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Particles.EmitterShape))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Material))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.BlendMode))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Texture))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Texture2D))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.RenderTexture))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.FilterMode))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.WrapMode))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Primitives))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.PrimitiveType))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.QualitySettings))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.RenderStats))]
[assembly: Bind(typeof(Velmora.Engine.Rendering.Shader), Except = ["Create"])]

// Engine: animation and timelines
[assembly: Bind(typeof(Velmora.Engine.Timeline.PlayableDirector))]
[assembly: Bind(typeof(Velmora.Engine.Timeline.PlayableGraph))]
[assembly: Bind(typeof(Velmora.Engine.Timeline.DirectorWrapMode))]
[assembly: Bind(typeof(Velmora.Engine.Timeline.PlayState))]
[assembly: Bind(typeof(Velmora.Engine.Timeline.TimelineAsset), MadeByHost = true)]
[assembly: Bind(typeof(Velmora.Engine.Timeline.Track), MadeByHost = true)]
[assembly: Bind(typeof(Velmora.Engine.Timeline.GroupTrack))]
[assembly: Bind(typeof(Velmora.Engine.Timeline.TimelineClip), MadeByHost = true)]
[assembly: Bind(typeof(Velmora.Engine.Animation.Animator))]
[assembly: Bind(typeof(Velmora.Engine.Animation.AnimatorController), Except = ["New"])]
[assembly: Bind(typeof(Velmora.Engine.Animation.AnimationClip), Except = ["New", "Events"])]
[assembly: Bind(typeof(Velmora.Engine.Animation.AnimatorStateInfo))]
[assembly: Bind(typeof(Velmora.Engine.Animation.AnimatorUpdateMode))]
[assembly: Bind(typeof(Velmora.Engine.Skeletons.SkeletonData), MadeByHost = true)]
[assembly: Bind(typeof(Velmora.Engine.Skeletons.SkeletonGraphic))]

// Engine: physics, navigation and virtual cameras
[assembly: Bind(typeof(Velmora.Engine.Physics.PhysicsQueries), Name = "Physics")]
[assembly: Bind(typeof(Velmora.Engine.Physics.RaycastHit))]
[assembly: Bind(typeof(Velmora.Engine.Physics.Collider))]
[assembly: Bind(typeof(Velmora.Engine.Physics.BoxCollider))]
[assembly: Bind(typeof(Velmora.Engine.Physics.RoundCollider))]
[assembly: Bind(typeof(Velmora.Engine.Physics.SphereCollider))]
[assembly: Bind(typeof(Velmora.Engine.Physics.CapsuleCollider))]
[assembly: Bind(typeof(Velmora.Engine.Physics.MeshCollider))]
[assembly: Bind(typeof(Velmora.Engine.Physics.RigidBody))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMesh))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshData))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshDataInstance))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshTriangulation))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshPath))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshPathStatus))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshAgent))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshObstacle))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshLink))]
[assembly: Bind(typeof(Velmora.Engine.Navigation.NavMeshSurface))]
[assembly: Bind(typeof(Velmora.Engine.Cameras.CameraBrain), Except = ["SetOverride", "ReleaseOverride"])]
[assembly: Bind(typeof(Velmora.Engine.Cameras.VirtualCamera), Except = ["State"])]
[assembly: Bind(typeof(Velmora.Engine.Cameras.CameraPart))]
[assembly: Bind(typeof(Velmora.Engine.Cameras.FollowOffsetBody))]
[assembly: Bind(typeof(Velmora.Engine.Cameras.LookAtAim))]

// Engine: tweens and sound
[assembly: Bind(typeof(Velmora.Engine.Tweening.Tween))]
[assembly: Bind(typeof(Velmora.Engine.Tweening.Tweens))]
[assembly: Bind(typeof(Velmora.Engine.Tweening.TweenShortcuts))]
[assembly: Bind(typeof(Velmora.Engine.Tweening.Ease))]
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
[assembly: Bind(typeof(UiPackageItem))]
[assembly: Bind(typeof(UiItemKind))]
[assembly: Bind(typeof(UiAssetWrapper))]
[assembly: Bind(typeof(UiTexture))]
[assembly: Bind(typeof(UiSound))]
[assembly: Bind(typeof(UiDestroyMethod))]
[assembly: Bind(typeof(UiTimers))]
[assembly: Bind(typeof(UiTweens))]
[assembly: Bind(typeof(UiFonts))]

// Engine: canvas
[assembly: Bind(typeof(Velmora.Engine.Canvas.RectTransform))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasRoot))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasMode))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasScaler))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasGraphic))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasImage))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasText))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasSlider))]
[assembly: Bind(typeof(Velmora.Engine.Canvas.CanvasButton))]

// Host: foundations
[assembly: Bind(typeof(LogEx))]
[assembly: Bind(typeof(UObjectHelper))]

// Host: resources
[assembly: Bind(typeof(Velmora.Host.Resources.AssetProxy))]
[assembly: Bind(typeof(Velmora.Host.Resources.WebAssetsProxy))]
[assembly: Bind(typeof(Velmora.Host.Resources.AutoRes))]
[assembly: Bind(typeof(Velmora.Host.Resources.AssetSign))]
[assembly: Bind(typeof(Velmora.Host.Resources.Shaders))]

// Host: messages
[assembly: Bind(typeof(TMemoryBufferEx))]
[assembly: Bind(typeof(TBinaryData))]
[assembly: Bind(typeof(NetStream))]
[assembly: Bind(typeof(NetSerializerIn))]
[assembly: Bind(typeof(NetSerializerOut))]
[assembly: Bind(typeof(NetStreamIn))]
[assembly: Bind(typeof(NetMsgSerializerIn))]
[assembly: Bind(typeof(NetMsgSerializerOut))]
[assembly: Bind(typeof(WebRequestProxy))]

// Host: start-up and services
[assembly: Bind(typeof(UtilProxy))]
[assembly: Bind(typeof(Velmora.Host.Script.Tools.HostTool))]
[assembly: Bind(typeof(Velmora.Host.Script.Tools.MacProxy))]
[assembly: Bind(typeof(GameServerTime))]
[assembly: Bind(typeof(UIManager))]
[assembly: Bind(typeof(UiPackages), AddsTo = typeof(UiPackage))]
[assembly: Bind(typeof(LuaPeer))]
[assembly: Bind(typeof(GameObjectSpawn))]
[assembly: Bind(typeof(run_time_chk))]
[assembly: Bind(typeof(Velmora.Host.Boot.Screens.LoadingUI))]
[assembly: Bind(typeof(Velmora.Host.Services.Diagnostics.FrameSence))]
[assembly: Bind(typeof(Velmora.Host.Services.Gestures.InputData))]
[assembly: Bind(typeof(Velmora.Host.Services.Sound.SoundProxy))]

// Host: scenes
[assembly: Bind(typeof(Velmora.Host.Scenes.SceneManager), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(Velmora.Host.Scenes.Scene), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(Velmora.Host.Scenes.SceneRoot), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(Velmora.Host.Scenes.CameraManager))]
[assembly: Bind(typeof(Velmora.Host.Scenes.Components.NavMeshPrefabInstance))]
[assembly: Bind(typeof(Velmora.Host.Scenes.Components.SecondHandOnWeapon))]
[assembly: Bind(typeof(Velmora.Host.Scenes.Components.TimelineAnim))]
[assembly: Bind(typeof(Velmora.Host.Scenes.Looks.GameobjShow), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(Velmora.Host.Scenes.Looks.StaticBatch))]
[assembly: Bind(typeof(Velmora.Host.Scenes.Looks.TransparentComponent), Namespace = "Base.Managers.Scene")]
[assembly: Bind(typeof(Velmora.Host.Scenes.Looks.TransparentComponent.INIT_TYPE))]

// Host: models
[assembly: Bind(typeof(Velmora.Host.Models.UIModelProxy))]
[assembly: Bind(typeof(Velmora.Host.Models.ModelTrans))]
[assembly: Bind(typeof(Velmora.Host.Models.Pool.UIModel))]
[assembly: Bind(typeof(Velmora.Host.Models.Viewer.RenderModel))]
[assembly: Bind(typeof(Velmora.Host.Models.Effects.UIEffect))]
[assembly: Bind(typeof(Velmora.Host.Models.Effects.SkeletonRender))]
[assembly: Bind(typeof(Velmora.Host.Models.Blur.SceneGaussian), Namespace = "Base.Managers.Scene")]

// Host: stage
[assembly: Bind(typeof(Velmora.Host.Stage.StageTimeline), Namespace = "Base.TimeLine")]
[assembly: Bind(typeof(Velmora.Host.Stage.TimelineProxy), Namespace = "Base.TimeLine")]
[assembly: Bind(typeof(Velmora.Host.Stage.Movers.bulletCompone), Namespace = "Base.TimeLine")]
[assembly: Bind(typeof(Velmora.Host.Stage.Movers.AnimatorMove), Namespace = "Base")]
[assembly: Bind(typeof(Velmora.Host.Stage.Cameras.GameCameraConfiner))]

// Host: platform
[assembly: Bind(typeof(Velmora.Host.Platform.QuorlSdkInterface))]
[assembly: Bind(typeof(Velmora.Host.Platform.Startup.ABTestProxy), Namespace = "Comm")]
[assembly: Bind(typeof(Velmora.Host.Platform.Notifications.NotificationManager), MadeByHost = true)]
[assembly: Bind(typeof(Velmora.Host.Platform.Ads.AdvSdk), MadeByHost = true)]
[assembly: Bind(typeof(Velmora.Host.Platform.Ads.AdvType))]
[assembly: Bind(typeof(Velmora.Host.Platform.Analytics.AnalyticsAdAction))]
[assembly: Bind(typeof(Velmora.Host.Platform.Analytics.AnalyticsAdType))]
