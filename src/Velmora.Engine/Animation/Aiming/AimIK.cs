namespace Velmora.Engine.Animation.Aiming;

/// <summary>Runs an aim solver over each frame's animated pose.</summary>
public sealed class AimIK : Behaviour
{
    public AimSolver Solver = new();

    protected override void LateUpdate() => Solver.Update();
}
