using Velmora.Engine.Content.Reading;

namespace Velmora.Engine.Content.Kinds;

/// <summary>A template file is one node.</summary>
internal sealed class TemplateKind() : AssetKind(".prefab")
{
    public override EngineObject Load(AssetFile file) => HierarchyReader.ReadTemplate(file.Json);
}
