using Velmora.Engine.Canvas;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Ui;

/// <summary>The top of the UI tree. It always covers the screen, in design units.</summary>
public sealed class UiRoot : UiComponent
{
    private const float CameraDepth = 1000;

    private readonly FlatPainter painter = new();
    private Vector2? designSize;

    private UiRoot()
    {
        Name = "root";
        Pointers = new UiPointers(this);
        var stage = new GameObject("UiStage");
        stage.KeepAcrossScenes();
        Camera = stage.AddComponent<Camera>();
        (Camera.ClearMode, Camera.CullingMask, Camera.Depth) = (ClearMode.Nothing, 0, CameraDepth);
        Camera.Drawing += Paint;
    }

    public static UiRoot Instance => Run.State<State>().Root;

    /// <summary>Whether a finger, or without fingers the mouse, is over something that catches touches.</summary>
    public static bool IsTouchOnUi =>
        Run.Device<State>() is { Root.Pointers.IsOnUi: true } || CanvasStack.Existing is { IsPointerOnCanvas: true };

    /// <summary>Screen pixels to one design unit.</summary>
    public float ContentScale { get; private set; } = 1;

    /// <summary>Draws the UI over the other cameras' picture. Into a target texture it draws the UI alone.</summary>
    public Camera Camera { get; }

    internal UiPointers Pointers { get; }

    internal Transform WrappedObjects => Camera.Transform;

    /// <summary>
    /// Scales the UI so that the design size just fits the screen. On a screen of another shape the root is wider
    /// or taller than the design size.
    /// </summary>
    public void SetContentScale(int designWidth, int designHeight)
    {
        if (designWidth < 1 || designHeight < 1)
            throw new ArgumentException($"{designWidth}x{designHeight} is no design size.");
        designSize = new Vector2(designWidth, designHeight);
        FitScreen();
    }

    /// <summary>Where a point of the screen, in pixels from its lower left corner, lies in the root.</summary>
    public Vector2 ScreenToRoot(Vector2 point) => new Vector2(point.X, Screen.Height - point.Y) / ContentScale;

    private void Paint(DrawContext context)
    {
        if (Camera.TargetTexture is not null) context.Clear(Color.Clear);
        // The resolution may have been changed since the frame began.
        FitScreen();
        painter.Begin(ContentScale);
        Draw(painter);
        painter.End(context);
    }

    private void FitScreen()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var room = screen / (designSize ?? screen);
        ContentScale = Math.Min(room.X, room.Y);
        Size = screen / ContentScale;
    }

    private sealed class State : IDisposable
    {
        public State()
        {
            // The input queue must have its turn in the frame first.
            Run.State<InputQueue>();
            FrameLoop.On(FramePhase.Input, Root.FitScreen);
            FrameLoop.On(FramePhase.Input, Root.Pointers.Step);
            Root.FitScreen();
        }

        public UiRoot Root { get; } = new();

        public void Dispose() => Root.Dispose();
    }
}
