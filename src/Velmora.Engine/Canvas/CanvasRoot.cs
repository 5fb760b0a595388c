using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Canvas;

public enum CanvasMode
{
    /// <summary>The canvas covers the screen, over all cameras and the UI toolkit.</summary>
    ScreenSpace,

    /// <summary>The canvas keeps its own pose and size, and shows inside a scene wrapper of the toolkit.</summary>
    WorldSpace,
}

/// <summary>A canvas: the top of a tree of flat graphics, each drawn over those before it.</summary>
public sealed class CanvasRoot : Behaviour
{
    private const float PlaneDistance = 10;

    [Authored]
    public CanvasMode Mode
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled) Enlist();
        }
    }

    /// <summary>Of two canvases on the screen, the higher lies on top.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>
    /// A screen-space canvas stands before this camera, so that the camera converts between its nodes and the screen.
    /// Without one, a world unit is a screen pixel.
    /// </summary>
    [Authored]
    public Camera? Camera { get; set; }

    /// <summary>Screen pixels to one unit of a screen-space canvas.</summary>
    public float ScaleFactor { get; private set; } = 1;

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>Lays a screen-space canvas out now, as every frame does.</summary>
    public void FitScreen()
    {
        if (Mode != CanvasMode.ScreenSpace) return;
        var screen = ScreenSize;
        ScaleFactor = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(screen) : 1;
        if (Transform is RectTransform node)
        {
            node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0.5f);
            node.SizeDelta = screen / ScaleFactor;
        }

        var centre = PointAt(screen / 2);
        var unit = Vector3.Distance(PointAt(screen with { X = 0 }), PointAt(Vector2.Zero)) / screen.Y * ScaleFactor;
        Transform.SetPositionAndRotation(centre, Exists(Camera) ? Camera.Transform.Rotation : Quaternion.Identity);
        Transform.LocalScale = Vectors.Divide(new Vector3(unit), Transform.Parent?.LossyScale ?? Vector3.One);
    }

    internal void Draw(FlatPainter painter)
    {
        FitScreen();
        painter.Begin(ScaleFactor);
        var toScreen = Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) with { Translation = ScreenSize / 2 };
        Draw(Transform, painter, toScreen);
    }

    /// <summary>The topmost graphic that catches touches at a screen point.</summary>
    internal CanvasGraphic? HitTest(Vector2 screenPoint) => HitTest(Transform, PointAt(screenPoint));

    protected override void OnEnable() => Enlist();

    protected override void Start() => FitScreen();

    protected override void OnDisable() => CanvasStack.Existing?.Remove(this);

    private static void Draw(Transform node, FlatPainter painter, Matrix3x2 toScreen)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not (Behaviour { IsActiveAndEnabled: true } and IFlatDrawable drawable)) continue;
            painter.Pen = new FlatPen(toScreen, Color.White);
            drawable.Draw(painter);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.Children[i];
            if (child.GameObject.ActiveSelf) Draw(child, painter, FlatPose(child) * toScreen);
        }
    }

    private static Matrix3x2 FlatPose(Transform node)
    {
        var m = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, node.LocalPosition.X, node.LocalPosition.Y);
    }

    private static CanvasGraphic? HitTest(Transform node, Vector3 point)
    {
        if (!node.GameObject.ActiveSelf) return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (HitTest(node.Children[i], point) is { } hit) return hit;
        }

        return node.GetComponent<CanvasGraphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } graphic
            && graphic.Rect.Contains(node.InverseTransformPoint(point).AsVector2())
                ? graphic
                : null;
    }

    private Vector3 PointAt(Vector2 screenPoint) => Exists(Camera)
        ? Camera.ViewportToWorldPoint(new Vector3(screenPoint / ScreenSize, PlaneDistance))
        : new Vector3(screenPoint, 0);

    private void Enlist()
    {
        if (Mode == CanvasMode.ScreenSpace) Run.State<CanvasStack>().Add(this);
        else CanvasStack.Existing?.Remove(this);
    }
}
