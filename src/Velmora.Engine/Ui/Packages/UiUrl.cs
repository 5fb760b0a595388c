/*
 * Splits an item's address so that UiPackage can look both names up.
 */
namespace Velmora.Engine.Ui.Packages;

/// <summary>The two names in "ui://package/item".</summary>
internal readonly record struct UiUrl(string Package, string Item)
{
    public static UiUrl? Parse(string? url) =>
        url?.Split("//", 2) is [_, var path] && path.Split('/', 2) is [var package, var item]
            ? new UiUrl(package, item)
            : null;
}
