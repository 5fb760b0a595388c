using Velmora.Engine.Animation;

namespace Velmora.SampleArt.Modelling;

/// <summary>How the bones differ from their rest pose at one moment of a clip.</summary>
/// <param name="phase">From 0 at the clip's start to 1 at its end.</param>
internal sealed class Pose(float phase)
{
    public float Phase => phase;

    public Dictionary<(string Bone, NodeProperty Property), Vector3> Changes { get; } = [];

    /// <summary>A sine that runs that many times in the clip, late by a fraction of its own period.</summary>
    public float Wave(int times = 1, float lag = 0) => MathF.Sin((phase * times - lag) * MathF.Tau);

    /// <summary>A value that eases from key to key.</summary>
    public float Keys(params (float Phase, float Value)[] keys) =>
        new AnimationCurve([.. keys.Select(key => new Keyframe(key.Phase, key.Value, 0, 0))]).Evaluate(phase);

    public void Turn(string bone, float x, float y = 0, float z = 0) =>
        Changes[(bone, NodeProperty.Rotation)] = new Vector3(x, y, z);

    public void Move(string bone, float x, float y, float z) =>
        Changes[(bone, NodeProperty.Position)] = new Vector3(x, y, z);

    /// <summary>Flattens a bone and widens it to match; below zero it stretches.</summary>
    public void Squash(string bone, float amount) =>
        Changes[(bone, NodeProperty.Scale)] = new Vector3(1 + amount / 2, 1 - amount, 1 + amount / 2);
}
