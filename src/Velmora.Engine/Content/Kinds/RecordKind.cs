/*
 * Resolves the class that the root object's "type" names, refuses game objects and components with
 * an error at that key, and has RecordReader read anything else.
 */
using Velmora.Engine.Content.Reading;

namespace Velmora.Engine.Content.Kinds;

/// <summary>A data record whose "type" names its class.</summary>
internal sealed class RecordKind() : AssetKind(".asset")
{
    public override EngineObject Load(AssetFile file)
    {
        var type = RecordReader.NamedType(file.Json, typeof(EngineObject));
        return NodeScope.IsSceneType(type)
            ? throw file.Json[ContentNode.TypeKey].Error($"{type.Name} belongs in a scene or a template.")
            : (EngineObject)RecordReader.Read(file.Json, type);
    }
}
