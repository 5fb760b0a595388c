namespace Velmora.Engine.Rendering;

public sealed partial class Camera
{
    private const float Least = 1e-4f;

    [Authored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic lens sees.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective lens, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public float NearClipPlane { get; set; } = 0.3f;

    [Authored]
    public float FarClipPlane { get; set; } = 1000;

    /// <summary>The viewport's width over its height.</summary>
    public float Aspect => ViewportSize.X / ViewportSize.Y;

    /// <summary>From the camera's space into the world. The object's scale plays no part.</summary>
    internal Matrix4x4 CameraToWorld =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) with { Translation = Transform.Position };

    internal Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation)) * Projection;

    /// <summary>Into clip space, whose depth runs from -1 at the near plane to 1 at the far one.</summary>
    private Matrix4x4 Projection
    {
        get
        {
            var scale = Vector2.One / HalfSizeAt(1);
            var near = Orthographic ? NearClipPlane : Math.Max(NearClipPlane, Least);
            var span = Math.Max(FarClipPlane - near, Least);
            var far = near + span;
            var matrix = Matrix4x4.CreateScale(scale.X, scale.Y, 1);
            return Orthographic
                ? matrix with { M33 = 2 / span, M43 = -(far + near) / span }
                : matrix with { M33 = (far + near) / span, M34 = 1, M43 = -2 * far * near / span, M44 = 0 };
        }
    }

    private Vector2 ViewportSize => Vector2.Max(Vector2.One, new Vector2(Viewport.Width, Viewport.Height));

    private Vector2 ViewportCorner => new(Viewport.X, Viewport.Y);

    /// <summary>x and y run from 0 to 1 across the viewport; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var half = HalfSizeAt(local.Z == 0 ? Least : local.Z);
        return new Vector3((local.AsVector2() / half + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point) => Transform.Position + Transform.TransformDirection(
        new Vector3((point.AsVector2() * 2 - Vector2.One) * HalfSizeAt(point.Z), point.Z));

    /// <summary>x and y are pixels from the lower left corner; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    public Vector3 ViewportToScreenPoint(Vector3 point) =>
        new(ViewportCorner + point.AsVector2() * ViewportSize, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) =>
        new((point.AsVector2() - ViewportCorner) / ViewportSize, point.Z);

    /// <summary>The ray from the near plane through a pixel; z is not read.</summary>
    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    public Ray ViewportPointToRay(Vector3 point)
    {
        var start = ViewportToWorldPoint(point with { Z = NearClipPlane });
        return new Ray(start, ViewportToWorldPoint(point with { Z = NearClipPlane + 100 }) - start);
    }

    /// <summary>Half the width and height that the lens sees at a distance.</summary>
    private Vector2 HalfSizeAt(float distance) => new Vector2(Aspect, 1) * (Orthographic
        ? Math.Max(OrthographicSize, Least)
        : distance * MathF.Tan(float.DegreesToRadians(Math.Clamp(FieldOfView, 0.01f, 179)) / 2));
}
