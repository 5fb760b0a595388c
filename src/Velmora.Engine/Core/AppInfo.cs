using System.Text.Json;

namespace Velmora.Engine.Core;

/// <summary>What a packed app says about itself.</summary>
public sealed record AppInfo
{
    public string Name { get; init; } = "Velmora";

    public string Version { get; init; } = "1.0.0";

    /// <summary>The names of the layers by number; an empty name leaves its layer unnamed.</summary>
    public IReadOnlyList<string> Layers { get; init; } = Core.Objects.Layers.Standard;

    /// <summary>The build's own values: keys, unit ids and links.</summary>
    public IReadOnlyDictionary<string, JsonElement> Settings { get; init; } = new Dictionary<string, JsonElement>();
}
