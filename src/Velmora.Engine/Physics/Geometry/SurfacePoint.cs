namespace Velmora.Engine.Physics.Geometry;

/// <summary>A point of a shape's surface, the way out there, and how far it is from where the query began.</summary>
/// <param name="Distance">Negative when a query for the nearest point began inside the shape.</param>
internal readonly record struct SurfacePoint(Vector3 Point, Vector3 Normal, float Distance);
