using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>The JSON form of the catalogue files: compact UTF-8, with the fields' names as keys.</summary>
internal static class CatalogueJson
{
    public static byte[] Write<T>(T record) where T : ICatalogueFile =>
        JsonSerializer.SerializeToUtf8Bytes(record, Shape<T>());

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(Stream json) where T : ICatalogueFile
    {
        var record = JsonSerializer.Deserialize(json, Shape<T>())
            ?? throw new JsonException($"The text holds no {typeof(T).Name} record.");
        record.onRead();
        return record;
    }

    /// <summary>Builds the readers, which takes far longer than reading a small catalogue with them.</summary>
    public static void Prepare()
    {
        Shape<PackageAssets>();
        Shape<Versions>();
        Shape<Manifest>();
    }

    private static JsonTypeInfo<T> Shape<T>() => (JsonTypeInfo<T>)CatalogueShapes.Default.GetTypeInfo(typeof(T))!;
}

[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PackageAssets))]
[JsonSerializable(typeof(Versions))]
[JsonSerializable(typeof(Manifest))]
[JsonSerializable(typeof(UpdateInfo))]
[JsonSerializable(typeof(LabelAssets))]
[JsonSerializable(typeof(AppVersion))]
internal sealed partial class CatalogueShapes : JsonSerializerContext;
