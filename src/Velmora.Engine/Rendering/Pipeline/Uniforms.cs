/*
 * Turns the names of the engine's uniforms into ids once, for all painters. Painter sets the model
 * matrix with every draw and the time at Begin, and Lighting sets the sky, ground, sun and point
 * values.
 */
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The ids of the values that the engine gives every shader; prelude.glsl declares them.</summary>
internal static class Uniforms
{
    /// <summary>
    /// A name that differs from the shader's declaration gets another id, and the value never
    /// arrives. Painter asks the engine's values first, so a material property of the same name is
    /// hidden once the engine has set it.
    /// </summary>
    public static readonly int
        Model = Shader.PropertyToId("u_Model"),
        ViewProjection = Shader.PropertyToId("u_ViewProjection"),
        CameraPosition = Shader.PropertyToId("u_CameraPosition"),
        CameraForward = Shader.PropertyToId("u_CameraForward"),
        Time = Shader.PropertyToId("u_Time"),
        InLevel = Shader.PropertyToId("u_InLevel"),
        SkyLight = Shader.PropertyToId("u_SkyLight"),
        GroundLight = Shader.PropertyToId("u_GroundLight"),
        SunDirections = Shader.PropertyToId("u_SunDirections"),
        SunColors = Shader.PropertyToId("u_SunColors"),
        PointCount = Shader.PropertyToId("u_PointCount"),
        PointPlaces = Shader.PropertyToId("u_PointPlaces"),
        PointColors = Shader.PropertyToId("u_PointColors"),
        FogColor = Shader.PropertyToId("u_FogColor"),
        FogMode = Shader.PropertyToId("u_FogMode"),
        FogRamp = Shader.PropertyToId("u_FogRamp");
}
