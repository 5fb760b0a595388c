/*
 * Collects the lights for one picture, picks those that reach a given box and hands them to the
 * shaders. Gather must come first: it sorts the lights, and bit i of a mask from Choose stands for
 * the light at index i, so a mask holds only until the next Gather. Apply turns a mask back into
 * lights and writes their values, unless the same mask was the last one applied.
 */
using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The lights that matter to one picture. A choice among them is a mask with a bit for each.</summary>
internal sealed class Lighting(ShaderValues values)
{
    /// <summary>
    /// A mask is a ulong, hence 64 lights at most. The other two are the lengths of the arrays
    /// handed to the shaders; 8 is also the highest number of point lights that the quality levels
    /// allow.
    /// </summary>
    private const int MostLights = 64, MostSuns = 4, MostPoints = 8;
    private static readonly Vector3 DefaultAmbient = new(0.35f);

    private readonly List<Entry> lights = [];
    private ulong points;
    /// <summary>
    /// Null until the first Apply after a Gather, so that even an empty choice is then written
    /// once.
    /// </summary>
    private ulong? applied;

    /// <summary>Takes the lights that reach into view, the point lights in order of their nearness.</summary>
    /// <param name="root">When given, only the lights at and below it count.</param>
    public void Gather(in Frustum frustum, Vector3 eye, Transform? root)
    {
        lights.Clear();
        foreach (var light in Run.State<RenderWorld>().Lights)
        {
            if (root is not null && !light.Transform.IsChildOf(root)) continue;
            var place = light.Transform.Position;
            // With intensities of 0 and up, these ranks are -1 or less and come before every point
            // light, the strongest first. A sun of 1.5 gets -2.5, and a point light 3 units from
            // the eye gets 3.
            if (light.Kind != LightKind.Point)
                lights.Add(new Entry(light, place, -1 - light.Intensity));
            else if (light.Intensity > 0 && frustum.Touches(new Bounds(place, new Vector3(light.Range * 2))))
                lights.Add(new Entry(light, place, Vector3.Distance(eye, place)));
        }

        CollectionsMarshal.AsSpan(lights).Sort();
        // The cut falls on the end of the order, so the point lights farthest from the eye go
        // first.
        if (lights.Count > MostLights) CollectionsMarshal.SetCount(lights, MostLights);
        (points, applied) = (0, null);
        for (var i = 0; i < lights.Count; i++) points |= lights[i].Light.Kind == LightKind.Point ? 1UL << i : 0;
    }

    /// <summary>The lights that shine on a box of a layer.</summary>
    public ulong Choose(in Bounds box, int layer)
    {
        ulong choice = 0;
        var pointsLeft = QualitySettings.PointLights;
        // Ending the loop once the point lights are used up loses no other kind, as those are
        // sorted to the front. The point lights that win are the ones nearest to the eye, not to
        // the box.
        for (var i = 0; i < lights.Count && pointsLeft > 0; i++)
        {
            var (light, place, _) = lights[i];
            if (!Layers.Contains(light.CullingMask, layer)) continue;
            if (light.Kind == LightKind.Point)
            {
                // Clamping the light's place to the box gives the nearest point of the box, or the
                // place itself when the light is inside. For a box from 0 to 1 and a light at x =
                // 3, level with it, the distance is 2, and a range of 2 is not enough.
                if (Vector3.Distance(Vector3.Min(Vector3.Max(place, box.Min), box.Max), place) >= light.Range) continue;
                pointsLeft--;
            }

            choice |= 1UL << i;
        }

        return choice;
    }

    public bool HasPoints(ulong choice) => (choice & points) != 0;

    /// <summary>Hands the chosen lights to the shaders.</summary>
    public void Apply(ulong choice)
    {
        if (applied == choice) return;
        applied = choice;
        Span<Vector3> sunDirections = stackalloc Vector3[MostSuns], sunColors = stackalloc Vector3[MostSuns];
        Span<Vector4> pointPlaces = stackalloc Vector4[MostPoints];
        Span<Vector3> pointColors = stackalloc Vector3[MostPoints];
        Vector3? sky = null, ground = null;
        int sunCount = 0, pointCount = 0;
        // Each round clears the lowest set bit: binary 1010 gives light 1, then 1000 gives light
        // 3.
        for (; choice != 0; choice &= choice - 1)
        {
            var (light, place, _) = lights[BitOperations.TrailingZeroCount(choice)];
            var color = light.Color.ToVector().AsVector3() * light.Intensity;
            switch (light.Kind)
            {
                case LightKind.Ambient:
                    // Ambient lights add up. Being null until the first one keeps "no ambient
                    // light" apart from a black one: only the former gets the default below.
                    sky = sky.GetValueOrDefault() + color;
                    ground = ground.GetValueOrDefault()
                        + (light.GroundColor?.ToVector().AsVector3() * light.Intensity ?? color);
                    break;
                // Suns beyond the fourth match no case and are dropped; the order from Gather
                // makes them the weakest.
                case LightKind.Directional when sunCount < MostSuns:
                    sunDirections[sunCount] = -light.Transform.Forward;
                    sunColors[sunCount++] = color;
                    break;
                case LightKind.Point when pointCount < MostPoints:
                    // The fourth number is one over the squared range: 0.0625 for a range of 4.
                    // Choose rejects a range of 0, as no distance is below it, so its masks cause
                    // no division by zero here.
                    pointPlaces[pointCount] = new Vector4(place, 1 / (light.Range * light.Range));
                    pointColors[pointCount++] = color;
                    break;
            }
        }

        values.Set(Uniforms.SkyLight, sky ?? DefaultAmbient);
        values.Set(Uniforms.GroundLight, ground ?? DefaultAmbient);
        values.SetAll<Vector3>(Uniforms.SunDirections, sunDirections);
        values.SetAll<Vector3>(Uniforms.SunColors, sunColors);
        values.Set(Uniforms.PointCount, (float)pointCount);
        values.SetAll<Vector4>(Uniforms.PointPlaces, pointPlaces);
        values.SetAll<Vector3>(Uniforms.PointColors, pointColors);
    }

    private readonly record struct Entry(Light Light, Vector3 Place, float Rank) : IComparable<Entry>
    {
        /// <summary>
        /// Sorting a span does not keep equals in place; the instance id settles ties, so equal
        /// lights do not swap places between pictures.
        /// </summary>
        public int CompareTo(Entry other) => (Rank, Light.InstanceId).CompareTo((other.Rank, other.Light.InstanceId));
    }
}
