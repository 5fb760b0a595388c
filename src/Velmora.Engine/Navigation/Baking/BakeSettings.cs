namespace Velmora.Engine.Navigation.Baking;

/// <summary>The walker that a mesh is made for, and the size of the cells in which the ground is measured.</summary>
internal readonly record struct BakeSettings(float Radius, float Height, float MaxSlope, float Step, float CellSize)
{
    /// <summary>The greatest difference in height between neighbouring cells: a step, or the steepest slope.</summary>
    public float Climb => MathF.Max(Step, CellSize * MathF.Tan(float.DegreesToRadians(MaxSlope)) + 0.01f);
}
