using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Canvas;

/// <summary>The canvases on the screen, from the bottom up. It draws them and hands them the pointer.</summary>
internal sealed class CanvasStack
{
    private const float CameraDepth = 2000;

    private readonly List<CanvasRoot> canvases = [];
    private readonly FlatPainter painter = new();
    private readonly Camera camera = new GameObject("CanvasCamera").AddComponent<Camera>();

    public CanvasStack()
    {
        camera.GameObject.KeepAcrossScenes();
        (camera.ClearMode, camera.CullingMask, camera.Depth) = (ClearMode.Nothing, 0, CameraDepth);
        camera.Drawing += Paint;
        // The input queue must have its turn in the frame first.
        Run.State<InputQueue>();
        FrameLoop.On(FramePhase.Input, FollowPointer);
    }

    public static CanvasStack? Existing => Run.Device<CanvasStack>();

    /// <summary>Judged before the listeners run, so a click that closes a box still counts as on the canvas.</summary>
    public bool IsPointerOnCanvas { get; private set; }

    public CanvasButton? Hovered { get; private set; }

    public CanvasButton? Pressed { get; private set; }

    public void Add(CanvasRoot canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        if (camera.IsAlive) camera.Enabled = true;
    }

    public void Remove(CanvasRoot canvas)
    {
        canvases.Remove(canvas);
        if (camera.IsAlive) camera.Enabled = canvases.Count > 0;
    }

    public CanvasGraphic? HitTest(Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].HitTest(screenPoint) is { } hit) return hit;
        }

        return null;
    }

    /// <summary>The first finger, or without fingers the mouse.</summary>
    private static (TouchPhase Phase, Vector2 Position) Pointer() => InputState.TouchCount > 0
        ? (InputState.GetTouch(0).Phase, InputState.GetTouch(0).Position)
        : (InputState.MousePhase, InputState.MousePosition.AsVector2());

    private void FollowPointer()
    {
        Sort();
        var (phase, position) = Pointer();
        var over = HitTest(position);
        IsPointerOnCanvas = over is not null;
        Hovered = over?.GetComponentInParent<CanvasButton>() is { Enabled: true } button ? button : null;
        if (phase == TouchPhase.Began) Pressed = Hovered;
        if (phase < TouchPhase.Ended) return;
        var clicked = phase == TouchPhase.Ended && Pressed == Hovered ? Pressed : null;
        Pressed = null;
        clicked?.Click();
    }

    private void Paint(DrawContext context)
    {
        Sort();
        foreach (var canvas in canvases)
        {
            canvas.Draw(painter);
            painter.End(context);
        }
    }

    // By insertion, which keeps canvases of one order as they came and costs nothing while the order holds.
    private void Sort()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            for (var j = i; j > 0 && canvases[j].SortingOrder < canvases[j - 1].SortingOrder; j--)
                (canvases[j], canvases[j - 1]) = (canvases[j - 1], canvases[j]);
        }
    }
}
