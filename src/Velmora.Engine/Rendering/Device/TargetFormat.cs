namespace Velmora.Engine.Rendering.Device;

/// <summary>How finely a texture that is drawn into keeps its depth and its colours.</summary>
/// <param name="DepthBits">0 for no depth buffer, 24 or 32.</param>
/// <param name="ChannelBits">8 or 16. GL ES 3.0 draws into 16 only with an extension; a device without keeps 8.</param>
public readonly record struct TargetFormat(int DepthBits, int ChannelBits)
{
    internal int BytesPerPixel => ChannelBits / 2 + (DepthBits > 0 ? 4 : 0);

    /// <summary>The smallest format that has as many bits, or else the largest.</summary>
    public static TargetFormat AtLeast(int depthBits, int channelBits = 8) =>
        new(depthBits switch { <= 0 => 0, <= 24 => 24, _ => 32 }, channelBits <= 8 ? 8 : 16);
}
