using System.Text.Json;
using Velmora.Engine.Content;

namespace Velmora.Engine.Ui.Packages;

/// <summary>A package descriptor as it is written.</summary>
internal sealed class PackageSpec
{
    public string Name { get; set; } = "";

    public string? Id { get; set; }

    public DependencySpec[] Dependencies { get; set; } = [];

    /// <summary>The pictures by name, for each atlas file.</summary>
    public Dictionary<string, Dictionary<string, PictureSpec>> Atlases { get; set; } = [];

    /// <summary>The file of each sound.</summary>
    public Dictionary<string, string> Sounds { get; set; } = [];

    public Dictionary<string, NodeSpec> Components { get; set; } = [];

    public static PackageSpec Read(AssetFile file)
    {
        RefuseNulls(file.Json);
        var spec = file.Json.As<PackageSpec>();
        return spec.Name != "" && spec.Dependencies.All(dependency => dependency.Name != "")
            ? spec
            : throw file.Json.Error("The package and each of its dependencies need a \"name\".");
    }

    private static void RefuseNulls(ContentNode node)
    {
        var inner = node.Kind switch
        {
            JsonValueKind.Null => throw node.Unexpected("a value"),
            JsonValueKind.Array => node.Items,
            JsonValueKind.Object => node.Members.Select(member => member.Value),
            _ => [],
        };
        foreach (var value in inner) RefuseNulls(value);
    }
}

internal sealed class DependencySpec
{
    public string Name { get; set; } = "";
}

/// <summary>A picture in an atlas, in texels from its upper left corner.</summary>
internal sealed class PictureSpec
{
    public Rect Rect { get; set; }

    public Vector4 Slices { get; set; }
}
