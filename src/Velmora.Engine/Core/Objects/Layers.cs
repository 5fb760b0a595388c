namespace Velmora.Engine.Core.Objects;

/// <summary>The 32 layers by name. A mask is an integer with one bit for each layer.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Everything = -1;

    /// <summary>The layers of an app that names none of its own.</summary>
    internal static readonly string[] Standard = ["Default", "Ground", "Obstacle", "Actor", "", "UI", "", "UIModel"];

    private static IReadOnlyList<string> Names => Run.Current.Settings.App.Layers;

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => name == "" ? -1 : Names.ToList().IndexOf(name);

    public static string LayerToName(int layer) => Names.ElementAtOrDefault(layer) ?? "";

    public static int Mask(params string[] names) => names.Aggregate(0, (mask, name) => mask | 1 << Require(name));

    public static bool Contains(int mask, int layer) => (mask & 1 << layer) != 0;

    /// <summary>The layer's number; an unknown name is an error that lists the known ones.</summary>
    public static int Require(string name) => NameToLayer(name) is >= 0 and var layer
        ? layer
        : throw new ArgumentException(
            $"There is no layer \"{name}\"; the layers are {string.Join(", ", Names.Where(known => known != ""))}.");
}
