/*
 * Builds the mesh of each built-in shape with a builder of its own. Round shapes are outlines of
 * rings, turned about the y axis by AddTurned; flat ones are quads. An outline runs from the
 * bottom up, out along a lower cap and in along an upper one, and reversing it would turn the
 * faces inwards.
 */
using Velmora.Engine.Rendering.Meshes;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The geometry of the built-in shapes.</summary>
internal static class PrimitiveMeshes
{
    private const int Sides = 24, RingsPerHalf = 8;
    private const float Radius = 0.5f;

    public static Mesh Build(PrimitiveType type)
    {
        var builder = new MeshBuilder();
        switch (type)
        {
            // The second dome starts on the equator where the first one ended, so its first ring
            // is skipped, which leaves 17 rings.
            case PrimitiveType.Sphere: AddTurned(builder, [.. Dome(-1, 0), .. Dome(0, 0).Skip(1)]); break;
            // Both equators stay here, at heights -0.5 and 0.5; the quads between them form the
            // straight middle. The whole is 2 high.
            case PrimitiveType.Capsule: AddTurned(builder, [.. Dome(-1, -0.5f), .. Dome(0, 0.5f)]); break;
            case PrimitiveType.Cylinder: AddCylinder(builder); break;
            case PrimitiveType.Cube: AddCube(builder); break;
            // Half-sides of 5 make it 10 by 10, facing up; the quad below is 1 by 1 and faces
            // along negative z.
            case PrimitiveType.Plane: builder.AddQuad(default, new(5, 0, 0), new(0, 0, 5), Color.White); break;
            case PrimitiveType.Quad: builder.AddQuad(default, Vector3.UnitX / 2, Vector3.UnitY / 2, Color.White); break;
            default: throw new ArgumentException($"There is no primitive type {type}.");
        }

        return builder.Fill(new Mesh { Name = type.ToString() });
    }

    private static void AddCube(MeshBuilder builder)
    {
        Vector3[] outwards = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var normal in outwards.Concat(outwards.Select(axis => -axis)))
        {
            // The top and bottom faces need another up, as the cross product of two parallel
            // vectors is zero.
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            builder.AddQuad(normal / 2, Vector3.Cross(normal, up) / 2, up / 2, Color.White);
        }
    }

    /// <summary>
    /// The caps and the wall are separate outlines, so that vertices on the rim exist twice, with
    /// different normals, and the edge stays sharp.
    /// </summary>
    private static void AddCylinder(MeshBuilder builder)
    {
        AddTurned(builder, [new(new(0, -1), -Vector2.UnitY), new(new(Radius, -1), -Vector2.UnitY)]);
        AddTurned(builder, [new(new(Radius, -1), Vector2.UnitX), new(new(Radius, 1), Vector2.UnitX)]);
        AddTurned(builder, [new(new(Radius, 1), Vector2.UnitY), new(new(0, 1), Vector2.UnitY)]);
    }

    /// <summary>A quarter circle going up, from the bottom pole (-1) or from the equator (0).</summary>
    private static IEnumerable<Ring> Dome(int start, float lift) =>
        from ring in Enumerable.Range(0, RingsPerHalf + 1)
        let angle = (start + (float)ring / RingsPerHalf) * MathF.PI / 2
        let normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle))
        select new Ring(normal * Radius + new Vector2(0, lift), normal);

    /// <summary>Turns an outline about the y axis.</summary>
    private static void AddTurned(MeshBuilder builder, Ring[] outline)
    {
        for (var ring = 0; ring < outline.Length; ring++)
        {
            // One vertex more than there are sides: the last lies on the first but has a u of 1
            // instead of 0, so the texture does not run backwards at the seam.
            for (var side = 0; side <= Sides; side++)
            {
                var uv = new Vector2((float)side / Sides, (float)ring / (outline.Length - 1));
                var (sin, cos) = MathF.SinCos(uv.X * MathF.Tau);
                Vector3 Turned(Vector2 point) => new(point.X * cos, point.Y, point.X * sin);
                var (place, normal) = outline[ring];
                var index = builder.Add(new Vertex(Turned(place), Turned(normal), uv, Color.White));
                // A ring has 25 vertices, so the same side one ring back is at index - 25. The
                // first quad comes at index 26 and joins 0, 25, 26 and 1.
                if (ring > 0 && side > 0) builder.AddQuad(index - Sides - 2, index - 1, index, index - Sides - 1);
            }
        }
    }

    /// <summary>A point of an outline, as distance from the axis and height.</summary>
    private readonly record struct Ring(Vector2 Place, Vector2 Normal);
}
