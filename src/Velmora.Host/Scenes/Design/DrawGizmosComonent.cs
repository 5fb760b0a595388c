using Velmora.Engine.Rendering;
using Velmora.Host.AssetSystem.Startup;

namespace Velmora.Host.Scenes.Design;

/// <summary>Holds the skill ranges and paths that the scripts report, and draws them in debug builds.</summary>
public sealed class DrawGizmosComonent : Behaviour
{
    private const float ArrowAngle = 135;

    /// <summary>The sizes of two boxes in front of the object and one around it; zero draws none.</summary>
    public Vector3 _radius1, _radius2, _radius3;

    /// <summary>Two paths, in the frame of the object's facing.</summary>
    public List<Vector3>? corners, corners2;

    /// <summary>Whether paths follow the object's forward direction, and not just its facing left or right.</summary>
    public bool followDir;

    public bool drawDirection;

    /// <summary>Above 0, paths are drawn as boxes of that thickness.</summary>
    public float drawLineWidth;

    public void update(Vector3 radius1, Vector3 radius2, Vector3 radius3) =>
        (_radius1, _radius2, _radius3) = (radius1, radius2, radius3);

    public void addPath(Vector3 c) => (corners ??= []).Add(c);

    public void addPath2(Vector3 c) => (corners2 ??= []).Add(c);

    public void showPath(List<Vector3>? c) => corners = c;

    public void showPath2(List<Vector3>? c) => corners2 = c;

    public void clearPath() => corners?.Clear();

    public void clearPath2() => corners2?.Clear();

    protected override void LateUpdate()
    {
        if (LauncherParam.launcherParam.release) return;
        var side = Transform.EulerAngles.Y < 180 ? Vector3.UnitX : -Vector3.UnitX;
        DrawBox(_radius1, side, Color.White);
        DrawBox(_radius2, side, Color.Red);
        DrawBox(_radius3, Vector3.Zero, Color.Yellow);

        var facing = Rotations.Look(followDir ? Transform.Forward : side);
        DrawPath(corners, facing, Color.White);
        DrawPath(corners2, facing, Color.Red);
    }

    private void DrawBox(Vector3 size, Vector3 side, Color color)
    {
        if (!Vectors.Approximately(size, Vector3.Zero))
            DebugDraw.Box(Transform.Position + side * size.X / 2, size, Quaternion.Identity, color);
    }

    private void DrawPath(List<Vector3>? points, Quaternion facing, Color color)
    {
        for (var i = 1; i < points?.Count; i++) DrawSegment(Place(points[i - 1]), Place(points[i]), color);

        Vector3 Place(Vector3 point) => Transform.Position + Vector3.Transform(point, facing) with { Y = 1 };
    }

    private void DrawSegment(Vector3 from, Vector3 to, Color color)
    {
        var size = new Vector3(drawLineWidth, drawLineWidth, Vector3.Distance(from, to));
        if (drawLineWidth > 0) DebugDraw.Box((from + to) / 2, size, Rotations.Look(to - from), color);
        else DebugDraw.Line(from, to, color);
        if (!drawDirection) return;

        var direction = Vectors.Normalized(to - from);
        DebugDraw.Ray(to, Vector3.Transform(direction, Rotations.AngleAxis(ArrowAngle, Vector3.UnitY)), color);
        DebugDraw.Ray(to, Vector3.Transform(direction, Rotations.AngleAxis(-ArrowAngle, Vector3.UnitY)), color);
    }
}
