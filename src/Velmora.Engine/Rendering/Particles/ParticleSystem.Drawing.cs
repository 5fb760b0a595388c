/*
 * Turns the living particles into quads that face the viewer, and into the box used for culling.
 * Places are kept in the object's space, or in world space if WorldSpace is set, and ToWorld hides
 * that difference from both.
 */
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Particles;

public sealed partial class ParticleSystem
{
    public override Bounds Bounds
    {
        get
        {
            if (IsEmpty) return new Bounds(Transform.Position, Vector3.Zero);
            Vector3 min = particles[0].Place, max = min;
            foreach (var particle in particles)
            {
                // The full size, not half of it, covers a quad's corners whichever way it turns:
                // they lie about 0.71 sizes from its centre.
                var largest = particle.Size * Math.Max(1, EndScale);
                var reach = new Vector3(largest) + Vector3.Abs(particle.Velocity * Stretch);
                (min, max) = (Vector3.Min(min, particle.Place - reach), Vector3.Max(max, particle.Place + reach));
            }

            return Bounds.FromMinMax(min, max).Transformed(ToWorld);
        }
    }

    private protected override bool IsEmpty => particles.Count == 0;

    private Matrix4x4 ToWorld => WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    private protected override void Build(MeshBuilder builder, in Viewer viewer)
    {
        var toWorld = ToWorld;
        // In world space, Emit has already put the scale into the size.
        var scale = WorldSpace ? 1 : Scale;
        foreach (var particle in particles)
        {
            var life = Math.Max(particle.Age, 0) / particle.Lifetime;
            var place = Vector3.Transform(particle.Place, toWorld);
            var half = particle.Size * scale * float.Lerp(1, EndScale, life) / 2;
            Vector3 right = viewer.Right * half, up = viewer.Up * half;
            if (Stretch > 0)
            {
                var sight = Vectors.Normalized(viewer.SightOf(place));
                var velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
                var trail = Vectors.ProjectOnPlane(velocity * Stretch, sight);
                var along = Vectors.Normalized(trail);
                // A particle that stands still or flies along the line of sight has no trail to
                // follow and stays a plain square. Otherwise, with half 0.1 and a trail of 0.4, up
                // becomes 0.3 long.
                if (along != Vector3.Zero) (right, up) = (Vector3.Cross(along, sight) * half, along * half + trail / 2);
            }

            builder.AddQuad(place, right, up, ColorAt(life));
        }
    }

    private Color ColorAt(float life)
    {
        if (Colors.Length < 2) return Colors is [var only] ? only : Color.White;
        var place = life * (Colors.Length - 1);
        // With three colours, life 0.75 gives place 1.5, halfway from the second to the third. The
        // clamp keeps before + 1 inside the array at life 1.
        var before = Math.Clamp((int)place, 0, Colors.Length - 2);
        return Color.Lerp(Colors[before], Colors[before + 1], place - before);
    }
}
