using Gltf = SharpGLTF.Schema2;

namespace Velmora.Engine.Models;

/// <summary>From glTF's right-handed space and linear colours to ours. Models still face along z.</summary>
internal static class GltfConventions
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    public static Quaternion Mirror(Quaternion turn) => turn with { Y = -turn.Y, Z = -turn.Z };

    public static Matrix4x4 Mirror(Matrix4x4 matrix) => Flip * matrix * Flip;

    public static Color Shown(Vector4 linear) => new(Shown(linear.X), Shown(linear.Y), Shown(linear.Z), linear.W);

    /// <summary>Its own name, or else its kind and number, as in "Mesh0".</summary>
    public static string NameOf(Gltf.LogicalChildOfRoot part) =>
        string.IsNullOrEmpty(part.Name) ? $"{part.GetType().Name}{part.LogicalIndex}" : part.Name;

    private static float Shown(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;
}
