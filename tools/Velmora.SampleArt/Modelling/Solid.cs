namespace Velmora.SampleArt.Modelling;

/// <summary>A flat triangle of one colour, with its corners in clockwise order.</summary>
internal readonly record struct Facet(Vector3 A, Vector3 B, Vector3 C, Color Color)
{
    public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

    public Vector3 Centre => (A + B + C) / 3;
}

/// <summary>A heap of facets. Every operation gives a new one, so shapes are written as expressions.</summary>
internal sealed class Solid(IEnumerable<Facet> facets)
{
    public Facet[] Facets { get; } = [.. facets.Where(facet => float.IsFinite(facet.Normal.X))];

    public static Solid operator +(Solid a, Solid b) => new([.. a.Facets, .. b.Facets]);

    public static Solid Many(int count, Func<int, Solid> make) =>
        new(Enumerable.Range(0, count).SelectMany(index => make(index).Facets));

    public Solid At(float x, float y, float z) => Warped(point => point + new Vector3(x, y, z));

    public Solid Scaled(float x, float y, float z) => Warped(point => point * new Vector3(x, y, z));

    public Solid Scaled(float factor) => Warped(point => point * factor);

    public Solid Turned(float x, float y, float z) =>
        Warped(point => Vector3.Transform(point, Rotations.FromEuler(new Vector3(x, y, z))));

    /// <summary>The other side's twin.</summary>
    public Solid Mirrored() => new(Scaled(-1, 1, 1).Inverted().Facets);

    public Solid BothSides() => this + Mirrored();

    public Solid Inverted() => new(Facets.Select(facet => facet with { B = facet.C, C = facet.B }));

    /// <summary>Copies spread evenly round the y axis.</summary>
    public Solid Around(int count) => Many(count, index => Turned(0, 360f * index / count, 0));

    /// <summary>Nudges each corner; corners that meet still meet.</summary>
    public Solid Rough(float amount) => Warped(point =>
        point + amount * new Vector3(Noise.At(point, 1), Noise.At(point, 2), Noise.At(point, 3)));

    /// <summary>Makes each facet a little lighter or darker.</summary>
    public Solid Mottled(float amount) => Painted(facet => Palette.Tone(facet.Color, amount * Noise.At(facet.Centre)));

    public Solid Painted(Func<Facet, Color> paint) => new(Facets.Select(facet => facet with { Color = paint(facet) }));

    public Solid Where(Func<Facet, bool> keep) => new(Facets.Where(keep));

    public Solid Warped(Func<Vector3, Vector3> move) =>
        new(Facets.Select(facet => new Facet(move(facet.A), move(facet.B), move(facet.C), facet.Color)));
}
