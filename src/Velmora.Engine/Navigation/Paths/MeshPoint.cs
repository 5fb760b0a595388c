namespace Velmora.Engine.Navigation.Paths;

/// <summary>A point of the navigation mesh with the triangle that it lies on.</summary>
internal readonly record struct MeshPoint(Vector3 Position, int Triangle);
