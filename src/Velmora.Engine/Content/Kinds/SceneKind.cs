using Velmora.Engine.Content.Reading;

namespace Velmora.Engine.Content.Kinds;

/// <summary>A scene file lists its root nodes.</summary>
internal sealed class SceneKind() : AssetKind(Extension)
{
    public const string Extension = ".scene";

    public override EngineObject Load(AssetFile file)
    {
        file.Json.AllowOnly("nodes");
        return new SceneContent(HierarchyReader.ReadScene(file.Json["nodes"]));
    }
}

/// <summary>The objects of a scene, built but not yet in play.</summary>
internal sealed class SceneContent(GameObject[] roots) : EngineObject
{
    public GameObject[] Roots => roots;
}
