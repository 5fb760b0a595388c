namespace Velmora.Engine.Animation.Aiming;

/// <summary>Turns a chain of bones so that an axis of one node, such as a weapon, points at a target.</summary>
public sealed class AimSolver
{
    private const int MostPasses = 8;
    private const float CloseEnough = 0.1f;

    /// <summary>The node whose axis is aimed. It is one of the bones or lies below the last.</summary>
    public Transform? AimedBone;

    public Transform? Target;

    /// <summary>The axis to aim, in the aimed node's own space.</summary>
    public Vector3 Axis = Vector3.UnitZ;

    /// <summary>The bones that share the turn, parents first.</summary>
    public Transform[] Bones = [];

    /// <summary>0 leaves the pose alone; 1 aims fully.</summary>
    public float Weight = 1;

    private (Quaternion Before, Quaternion After)[] turns = [];

    /// <summary>Aims from the present pose. Without a target the bones are let go.</summary>
    public void Update()
    {
        if (!Array.TrueForAll(Bones, EngineObject.Exists)) return;
        if (turns.Length != Bones.Length) turns = new (Quaternion, Quaternion)[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            // A bone that nothing has posed since still holds the last turn, and turns must not add up.
            if (Bones[i].LocalRotation == turns[i].After) Bones[i].LocalRotation = turns[i].Before;
            turns[i].Before = Bones[i].LocalRotation;
        }

        if (EngineObject.Exists(AimedBone) && EngineObject.Exists(Target)) Aim(AimedBone, Target.Position);
        var weight = Math.Clamp(Weight, 0, 1);
        for (var i = 0; i < Bones.Length; i++)
        {
            Bones[i].LocalRotation = Quaternion.Slerp(turns[i].Before, Bones[i].LocalRotation, weight);
            turns[i].After = Bones[i].LocalRotation;
        }
    }

    // Turning a bone also moves the aimed node, so the passes close in on the answer.
    private void Aim(Transform aimed, Vector3 point)
    {
        for (var pass = 0; pass < MostPasses; pass++)
        {
            if (Vectors.Angle(aimed.TransformDirection(Axis), point - aimed.Position) < CloseEnough) return;
            for (var i = 0; i < Bones.Length; i++)
            {
                if (!aimed.IsChildOf(Bones[i])) continue;
                var needed = Rotations.FromTo(aimed.TransformDirection(Axis), point - aimed.Position);
                Bones[i].Rotation =
                    Quaternion.Slerp(Quaternion.Identity, needed, 1f / (Bones.Length - i)) * Bones[i].Rotation;
            }
        }
    }
}
