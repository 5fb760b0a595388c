/*
 * Turns a package item into live objects: an item without a node becomes an image, any other a
 * tree built from its NodeSpec. Build enters BuildItem, which checks the nesting and calls
 * BuildNode; that makes one object, attaches it, recurses into its children and then applies Place
 * and Dress. A node with a Src goes back through BuildItem, so both methods share the stack and
 * the object count throughout a nested build.
 */
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Engine.Ui.Packages;

/// <summary>Makes the objects that a package item describes.</summary>
internal sealed class UiBuilder
{
    // Components multiply when they nest, so a small descriptor could otherwise ask for all memory.
    private const int DeepestItem = 24, MostObjects = 50_000;

    private readonly Stack<UiPackageItem> underWay = new();
    private int objectCount;

    public static UiObject Build(UiPackageItem item) => Run.State<UiBuilder>().BuildItem(item);

    private static void Place(UiObject target, NodeSpec node)
    {
        target.Name = node.Name ?? target.Name;
        target.Position = node.Position ?? target.Position;
        target.AnchorX = node.AnchorX ?? target.AnchorX;
        target.AnchorY = node.AnchorY ?? target.AnchorY;
        target.Pivot = node.Pivot ?? target.Pivot;
        target.Scale = node.Scale ?? target.Scale;
        target.Rotation = node.Rotation ?? target.Rotation;
        target.Alpha = node.Alpha ?? target.Alpha;
        target.Visible = node.Visible ?? target.Visible;
        target.Touchable = node.Touchable ?? target.Touchable;
    }

    private static void Style(UiText text, NodeSpec node)
    {
        text.Font = node.Font ?? text.Font;
        text.FontSize = node.FontSize ?? text.FontSize;
        text.Bold = node.Bold ?? text.Bold;
        text.Color = node.Color ?? text.Color;
        text.Align = node.Align ?? text.Align;
        text.VerticalAlign = node.VerticalAlign ?? text.VerticalAlign;
        text.Wrap = node.Wrap ?? text.Wrap;
        text.OutlineWidth = node.OutlineWidth ?? text.OutlineWidth;
        text.OutlineColor = node.OutlineColor ?? text.OutlineColor;
    }

    /// <summary>
    /// The key is the path of names down to the node, such as Main/Panel/Title, and goes to
    /// SetTranslatable along with the text.
    /// </summary>
    private static void Dress(UiObject target, NodeSpec node, UiPackage package, string key)
    {
        // Has no effect on a target that is not a component, as the cast then gives null.
        if (node.Opaque is { } opaque) (target as UiComponent)?.Opaque = opaque;
        switch (target)
        {
            case UiImage image:
                image.Color = node.Color ?? image.Color;
                image.Blend = node.Blend ?? image.Blend;
                break;
            case UiText text:
                Style(text, node);
                if (node.Text is not null) text.SetTranslatable(node.Text, key);
                break;
            case UiGraph graph:
                graph.Color = node.Color ?? graph.Color;
                break;
            case UiLoader loader when node.Url is not null:
                loader.Url = UrlOf(node.Url, package);
                break;
            case UiButton button:
                if (button.TitleText is { } title) Style(title, node);
                if (node.Title is not null) button.TitleText?.SetTranslatable(node.Title, key);
                if (node.Icon is not null) button.Icon = UrlOf(node.Icon, package);
                button.Toggle = node.Toggle ?? button.Toggle;
                button.Selected = node.Selected ?? button.Selected;
                break;
        }
    }

    private static string UrlOf(string reference, UiPackage package) =>
        reference == "" || reference.Contains("//") ? reference : $"ui://{package.Name}/{reference}";

    /// <summary>
    /// When Parse gives null the pattern does not match, and the reference is taken as an item name
    /// in the package at hand.
    /// </summary>
    private static UiPackageItem Resolve(string reference, UiPackage package) =>
        UiUrl.Parse(reference) is var (other, item)
            ? UiPackage.RequirePackage(other).Require(item)
            : package.Require(reference);

    private UiObject BuildItem(UiPackageItem item)
    {
        if (item.Kind is not (UiItemKind.Image or UiItemKind.Component))
            throw new ArgumentException($"{item} is neither an image nor a component.");
        // Both tests run before the push, so a refused item leaves the stack as it was. With 24
        // items under way, a 25th is refused.
        if (underWay.Contains(item) || underWay.Count == DeepestItem)
            throw new InvalidDataException($"{item} contains itself or lies more than {DeepestItem} items deep.");
        // An empty stack marks the outermost call. Resetting here, not at the end, also clears the
        // count left by a build that threw.
        if (underWay.Count == 0) objectCount = 0;
        underWay.Push(item);
        try
        {
            var built = item.Node is null
                ? UiImage.Of(item)
                : BuildNode(item.Node, null, item.Owner, $"{item.Owner.Name}/{item.Name}");
            (built.Name, built.Item) = (item.Name, item);
            return built;
        }
        finally
        {
            // Needed on failure too: a leftover entry would make the next build look nested, skip
            // the reset and report the same item as containing itself.
            underWay.Pop();
        }
    }

    private UiObject BuildNode(NodeSpec node, UiComponent? parent, UiPackage package, string key)
    {
        // A node whose Src is a component counts twice, here and again for that component's root.
        // The stack enumerates from its top, so Last is the outermost item.
        if (++objectCount > MostObjects)
            throw new InvalidDataException($"{underWay.Last()} has more than {MostObjects} objects.");
        // With a Src, the source item decides what is made and Type is not read.
        var built = node.Src is not null ? BuildItem(Resolve(node.Src, package)) : node.Type switch
        {
            NodeType.Button => new UiButton(),
            NodeType.Text => new UiText(),
            NodeType.Graph => new UiGraph(),
            NodeType.Loader => new UiLoader(),
            _ => new UiComponent(),
        };
        try
        {
            parent?.AddChild(built);
            if (node.Fill) built.FillParent();
            // Set after FillParent, so that a size given along with Fill is applied last.
            built.Size = node.Size ?? built.Size;
            foreach (var child in node.Children)
            {
                // Checked only once there is a child, so an image or a text without children
                // passes.
                var holder = built as UiComponent ?? throw new InvalidDataException($"{key} cannot have children.");
                BuildNode(child, holder, package, $"{key}/{child.Name}");
            }

            // A copied item has already had its own node applied by now, so values here win: a
            // source alpha of 0.5 under a node alpha of 1 ends at 1.
            Place(built, node);
            Dress(built, node, package, key);
            return built;
        }
        catch
        {
            // Loaders that were already made hold their packages.
            built.Dispose();
            // Each level disposes its own object and rethrows, so a failure deep in the tree
            // undoes every level up to the root.
            throw;
        }
    }
}
