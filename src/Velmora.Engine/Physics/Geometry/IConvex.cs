namespace Velmora.Engine.Physics.Geometry;

/// <summary>A convex shape in world space.</summary>
internal interface IConvex
{
    SurfacePoint Nearest(Vector3 point);
}
