namespace Velmora.SampleArt.Modelling;

/// <summary>A bone at rest: unturned, at a point of the model's space.</summary>
internal sealed record Bone(string Name, string? Parent, Vector3 Position);

internal enum Finish
{
    Paint,

    /// <summary>Shines by itself.</summary>
    Glow,
}

/// <summary>A piece of a model.</summary>
/// <param name="Bone">The bone that carries it.</param>
/// <param name="Share">How much a point follows that bone; the rest of it follows the bone's parent.</param>
internal sealed record Piece(
    Solid Solid, string? Bone = null, Func<Vector3, float>? Share = null, Finish Finish = Finish.Paint);

internal sealed record Motion(string Name, float Seconds, Action<Pose> Animate);

/// <summary>One model file, in the engine's space.</summary>
internal sealed record Model(string Name, params Piece[] Pieces)
{
    public Bone[] Bones { get; init; } = [];

    public Motion[] Motions { get; init; } = [];

    /// <param name="folder">Below the folder "Libraries".</param>
    public void Write(ArtFolder art, string folder) =>
        art.Write($"Libraries/{folder}/{Name}.glb", new GlbWriter(this).Write());
}
