/*
 * Finds by reflection, once per run, the types that content may name and the asset kinds that
 * extensions select. The three static fields must stay in this order, because each is filled from
 * the one before: marked assemblies, then their types by name, then an instance of each asset
 * kind. The lookups afterwards only read these tables.
 */
using System.Reflection;

namespace Velmora.Engine.Content.Reading;

/// <summary>The classes that content can name, and the asset kinds: those of the program's marked assemblies.</summary>
internal static class ContentTypes
{
    private static readonly Assembly[] Assemblies = FindAssemblies();

    /// <summary>
    /// Ignores case and keeps namesakes together, so two types of one name are no error until Find
    /// cannot tell them apart.
    /// </summary>
    private static readonly ILookup<string, Type> ByName = Assemblies
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type is { IsAbstract: false, IsGenericType: false, IsNestedPrivate: false })
        .ToLookup(type => type.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Longest extension first, since KindOf takes the first that the address ends with: of ".b"
    /// and ".a.b", the longer must be tried first.
    /// </summary>
    private static readonly (string Extension, AssetKind Kind)[] Kinds =
    [
        .. ByName.SelectMany(namesakes => namesakes)
            .Where(type => type.IsSubclassOf(typeof(AssetKind)))
            .Select(type => (AssetKind)Activator.CreateInstance(type)!)
            .SelectMany(kind => kind.Extensions.Select(extension => (extension, kind)))
            .OrderByDescending(entry => entry.extension.Length),
    ];

    public static bool Owns(Type type) => Assemblies.Contains(type.Assembly);

    /// <summary>Null for a file that stays plain bytes.</summary>
    public static AssetKind? KindOf(string address) =>
        Array.Find(Kinds, entry => address.EndsWith(entry.Extension, StringComparison.OrdinalIgnoreCase)).Kind;

    /// <summary>The one class of that name that fits where a <paramref name="wanted"/> is needed.</summary>
    public static Type Find(string name, Type wanted)
    {
        var matches = ByName[name].Where(wanted.IsAssignableFrom).ToArray();
        if (matches.Length == 1) return matches[0];
        if (matches.Length > 1)
            throw new ArgumentException($"\"{name}\" may mean any of {string.Join(", ", matches.AsEnumerable())}.");
        var known = ByName.Where(namesakes => namesakes.Any(wanted.IsAssignableFrom)).Select(all => all.Key).Order();
        throw new ArgumentException($"There is no {wanted.Name} \"{name}\"; there are {string.Join(", ", known)}.");
    }

    private static Assembly[] FindAssemblies()
    {
        // The list grows while the loop walks it, so references of references are reached too.
        // Except keeps an assembly from being added twice, which also lets the loop end.
        List<Assembly> ours = [Assembly.GetEntryAssembly() ?? typeof(ContentTypes).Assembly];
        for (var i = 0; i < ours.Count; i++)
        {
            ours.AddRange([
                .. ours[i].GetReferencedAssemblies()
                    .Where(reference => reference.Name!.StartsWith($"{nameof(Velmora)}.", StringComparison.Ordinal))
                    .Select(Assembly.Load)
                    .Except(ours),
            ]);
        }

        return [.. ours.Where(assembly => assembly.IsDefined(typeof(HasContentTypesAttribute)))];
    }
}
