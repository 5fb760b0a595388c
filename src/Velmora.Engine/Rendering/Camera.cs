using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum ClearMode
{
    /// <summary>The picture, with the background colour, and the depth.</summary>
    Color,
    Depth,
    Nothing,
}

/// <summary>The distance by which transparent things are sorted.</summary>
public enum TransparencySortMode
{
    /// <summary>The one that suits the camera's lens.</summary>
    Default,

    /// <summary>The distance from the camera.</summary>
    Perspective,

    /// <summary>The distance along the camera's forward axis.</summary>
    Orthographic,
}

/// <summary>Draws the scene once a frame while it is enabled, to the screen or into a texture.</summary>
public sealed partial class Camera : Behaviour
{
    private CameraRenderer? renderer;

    /// <summary>Raised after the scene is drawn and before the post effects, for drawing by hand.</summary>
    public event Action<DrawContext>? Drawing;

    /// <summary>The first enabled camera whose object has the tag "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Run.State<RenderWorld>().Cameras)
            {
                if (camera.GameObject.Tag == "MainCamera") return camera;
            }

            return null;
        }
    }

    [Authored]
    public ClearMode ClearMode { get; set; }

    [Authored]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The layers that it sees.</summary>
    [Authored]
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>When set, only the lights at and below this node shine in its picture, as a model's own do.</summary>
    [Authored]
    public Transform? LightRoot { get; set; }

    /// <summary>Cameras draw in the order of their depth, but those with a target texture before the others.</summary>
    [Authored]
    public float Depth { get; set; }

    /// <summary>The viewport, as a share of the target from its lower left corner.</summary>
    [Authored]
    public Rect Rect { get; set; } = Rect.Unit;

    /// <summary>Null for the screen.</summary>
    [Authored]
    public RenderTexture? TargetTexture { get; set; }

    [Authored]
    public TransparencySortMode TransparencySortMode { get; set; }

    public int PixelWidth => Viewport.Width;

    public int PixelHeight => Viewport.Height;

    internal PixelRect Viewport => PixelRect.Whole(Graphics.SizeOf(TargetTexture)).Part(Rect);

    /// <summary>Draws now, whether the camera is enabled or not. Without a graphics device it does nothing.</summary>
    public void Render()
    {
        ThrowIfDestroyed();
        // Drawing onto the screen instead would show what was meant for a texture.
        if (TargetTexture is { IsAlive: false } || Run.Device<IGraphicsDevice>() is not { } device) return;
        (renderer ??= new CameraRenderer(this, device)).Render(Drawing);
    }

    protected override void OnEnable() => Run.State<RenderWorld>().Cameras.Add(this);

    protected override void OnDisable() => Run.State<RenderWorld>().Cameras.Remove(this);
}
