/*
 * Converts each glTF animation to a clip whose channels name their node by path, not by reference.
 * The outer Read walks the channels, the middle one picks the property and its mirroring, and the
 * generic one flattens the sampler's keys into a list of times and a list of values. The
 * ModelNodes passed in must be fully built, since it supplies both the nodes and their final
 * paths.
 */
using Velmora.Engine.Animation;
using static Velmora.Engine.Models.GltfConventions;
using Gltf = SharpGLTF.Schema2;

namespace Velmora.Engine.Models;

/// <summary>Turns a model's animations into clips. Channels that move no node are left out.</summary>
internal static class ModelClips
{
    public static AnimationClip Read(Gltf.Animation animation, ModelNodes nodes) => new(
        NameOf(animation),
        [.. animation.Channels.Select(channel => Read(channel, nodes)).OfType<AnimationChannel>()]);

    private static AnimationChannel? Read(Gltf.AnimationChannel channel, ModelNodes nodes)
    {
        // Find gives null for a node outside the imported scene, and the caller's OfType drops the
        // null.
        if (channel.TargetNode is not { } target || nodes.Find(target) is not { } node) return null;
        var path = nodes.PathOf(node);
        return channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation =>
                Read(path, NodeProperty.Position, channel.GetTranslationSampler(), value => Mirror(value).AsVector4()),
            Gltf.PropertyPath.rotation =>
                Read(path, NodeProperty.Rotation, channel.GetRotationSampler(), value => Mirror(value).AsVector4()),
            Gltf.PropertyPath.scale =>
                Read(path, NodeProperty.Scale, channel.GetScaleSampler(), value => value.AsVector4()),
            _ => null,
        };
    }

    /// <summary>
    /// Cubic keys hold three values each and the others one, so two cubic keys give 2 times and 6
    /// values. The same convert runs on slopes and values, which works because the mirroring only
    /// flips signs.
    /// </summary>
    private static AnimationChannel Read<T>(
        string path, NodeProperty property, Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        var interpolation = sampler.InterpolationMode switch
        {
            Gltf.AnimationInterpolationMode.STEP => Interpolation.Step,
            Gltf.AnimationInterpolationMode.CUBICSPLINE => Interpolation.CubicSpline,
            _ => Interpolation.Linear,
        };
        (float Time, T[] Values)[] keys = interpolation == Interpolation.CubicSpline
            ? [.. sampler.GetCubicKeys().Select(key => (key.Key, WithSlopes(key.Item2)))]
            : [.. sampler.GetLinearKeys().Select(key => (key.Key, new[] { key.Value }))];
        return new AnimationChannel(
            path, property, [.. keys.Select(key => key.Time)], [.. keys.SelectMany(key => key.Values).Select(convert)],
            interpolation);

        // The order is slope in, value, slope out.
        static T[] WithSlopes((T Before, T Value, T After) key) => [key.Before, key.Value, key.After];
    }
}
