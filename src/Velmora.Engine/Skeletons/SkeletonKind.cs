/*
 * Turns a skeleton's JSON into a SkeletonData, checking names, rectangles and durations as it
 * goes, so that playing and drawing can index arrays without looking anything up. Load reads
 * regions, bones, slots and animations in that order, because each part may name things from the
 * parts before it. The nested Reader carries the name tables from one step to the next, and a bad
 * entry throws an error tied to its place in the file.
 */
using System.Text.Json;
using Velmora.Engine.Animation;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Skeletons;

/// <summary>A skeleton's file. Its name ends in ".asset" so that it is loaded as data, not instantiated.</summary>
internal sealed class SkeletonKind() : AssetKind(".skeleton.asset")
{
    public override EngineObject Load(AssetFile file)
    {
        var json = file.Json;
        json.AllowOnly("atlas", "regions", "bones", "slots", "animations");
        var atlas = json["atlas"].As<Texture>() ?? throw json["atlas"].Unexpected("a picture");
        // This changes the atlas texture itself, so it holds for whatever else draws with it.
        // Clamping keeps filtering at the border from mixing in the opposite edge.
        atlas.WrapMode = WrapMode.Clamp;
        var reader = new Reader(ByName(json["regions"], (name, spec) => ReadRegion(name, spec, atlas)));
        // The spread runs the lazy query at once, so all bone names are known before the first
        // slot is read.
        Bone[] bones = [.. json["bones"].Items.Select(reader.ReadBone)];
        Slot[] slots = [.. json["slots"].Items.Select(reader.ReadSlot)];
        var animations = ByName(json.Find("animations"), (_, spec) => reader.Read(spec));
        return new SkeletonData(atlas, bones, slots, animations) { Name = Path.GetFileNameWithoutExtension(file.Name) };
    }

    private static (string Key, ContentNode Value)[] MembersOf(ContentNode node, string key) =>
        node.Find(key)?.Members ?? [];

    /// <summary>
    /// A missing node gives an empty dictionary. An entry is read before its name is checked, so an
    /// error inside a duplicate is reported ahead of the duplicate name.
    /// </summary>
    private static Dictionary<string, T> ByName<T>(ContentNode? node, Func<string, ContentNode, T> read)
    {
        Dictionary<string, T> named = [];
        foreach (var (name, spec) in node?.Members ?? [])
        {
            if (!named.TryAdd(name, read(name, spec))) throw spec.Error($"The name \"{name}\" is taken.");
        }

        return named;
    }

    private static AtlasRegion ReadRegion(string name, ContentNode spec, Texture atlas)
    {
        spec.AllowOnly("rect", "pivot");
        var rect = spec["rect"].As<Rect>();
        if (rect.Width < 0 || rect.Height < 0) throw spec["rect"].Error($"The region \"{name}\" has a negative size.");
        // Touching the edge is allowed: in an atlas 256 wide, a region at x 200 may be 56 wide but
        // not 57.
        if (rect.X < 0 || rect.Y < 0 || rect.Max.X > atlas.Width || rect.Max.Y > atlas.Height)
            throw spec["rect"].Error($"The region \"{name}\" goes beyond its atlas of {atlas.Width}x{atlas.Height}.");
        // Without a pivot the region's centre sits on the bone: (20, 10) for a region of 40x20.
        return new AtlasRegion(rect, spec.Find("pivot")?.As<Vector2>() ?? rect.Size / 2);
    }

    // Flat slopes make the motion ease into each key and out of it.
    private static AnimationCurve? Curve(ContentNode spec, string key) => spec.Find(key) is { } keys
        ? new AnimationCurve([.. keys.As<Vector2[]>().Select(pair => new Keyframe(pair.X, pair.Y, 0, 0))])
        : null;

    /// <summary>Turns names into indices. A name is known once it has been read.</summary>
    private sealed class Reader(Dictionary<string, AtlasRegion> regions)
    {
        private readonly Dictionary<string, int> bones = [], slots = [];

        public Bone ReadBone(ContentNode spec)
        {
            spec.AllowOnly("name", "parent", "position", "rotation", "scale");
            // The parent is looked up before the bone's own name is entered, so a bone cannot be
            // its own parent and a parent's index is always the lower one. Skeleton.Draw relies on
            // that order.
            var parent = spec.Find("parent") is { } name ? Known(bones, "earlier bone", name.Text, name) : -1;
            Enter(bones, spec["name"]);
            return new Bone(parent, new BonePose(
                spec.Find("position")?.As<Vector2>() ?? Vector2.Zero,
                spec.Find("rotation")?.As<float>() ?? 0,
                spec.Find("scale")?.As<Vector2>() ?? Vector2.One));
        }

        public Slot ReadSlot(ContentNode spec)
        {
            spec.AllowOnly("name", "bone", "region", "color");
            // A slot without a name takes its bone's, so a second unnamed slot on the same bone is
            // refused as a duplicate.
            Enter(slots, spec.Find("name") ?? spec["bone"]);
            return new Slot(
                Known(bones, "bone", spec["bone"].Text, spec["bone"]),
                new SlotLook(Region(spec["region"]), spec.Find("color")?.As<Color>() ?? Color.White));
        }

        public SkeletonAnimation Read(ContentNode spec)
        {
            spec.AllowOnly("duration", "bones", "slots");
            var duration = spec["duration"].As<float>();
            // A looping track takes its time modulo the duration, and a duration of 0 would turn
            // that time into NaN.
            return new SkeletonAnimation(
                duration > 0 ? duration : throw spec["duration"].Unexpected("seconds above 0"),
                [.. MembersOf(spec, "bones").Select(each => ReadBoneKeys(each.Key, each.Value))],
                [.. MembersOf(spec, "slots").Select(each => ReadSlotKeys(each.Key, each.Value))]);
        }

        private static void Enter(Dictionary<string, int> known, ContentNode name)
        {
            // The count before adding is the new index: 0 for the first name, 1 for the second. It
            // matches the array only because each bone or slot enters exactly one name, in file
            // order.
            if (!known.TryAdd(name.Text, known.Count)) throw name.Error($"The name \"{name.Text}\" is taken.");
        }

        /// <summary>
        /// The node passed as place is the one that the error points to; the message lists the
        /// names known so far.
        /// </summary>
        private static T Known<T>(Dictionary<string, T> known, string what, string name, ContentNode place) =>
            known.TryGetValue(name, out var found)
                ? found
                : throw place.Error($"There is no {what} \"{name}\"; there are {ListOf(known.Keys)}.");

        private static string ListOf(IReadOnlyCollection<string> names) =>
            names.Count == 0 ? "none" : string.Join(", ", names);

        private BoneKeys ReadBoneKeys(string bone, ContentNode spec)
        {
            spec.AllowOnly("x", "y", "rotation", "scaleX", "scaleY");
            return new BoneKeys(
                Known(bones, "bone", bone, spec), Curve(spec, "x"), Curve(spec, "y"), Curve(spec, "rotation"),
                Curve(spec, "scaleX"), Curve(spec, "scaleY"));
        }

        private SlotKeys ReadSlotKeys(string slot, ContentNode spec)
        {
            spec.AllowOnly("alpha", "region");
            // Each key is a pair such as [0.5, "open"], which shows that region from 0.5 seconds
            // on; null in place of the name hides the slot.
            var keys = (spec.Find("region")?.Items ?? []).Select(key => key.Items is [var time, var region]
                ? (Time: time.As<float>(), Region(region))
                : throw key.Unexpected("a time and a region"));
            // SlotKeys.Apply lets the last key that is due win, so the keys must be in order of
            // time. The sort is stable: of two keys at the same time, the later one in the file
            // wins.
            return new SlotKeys(Known(slots, "slot", slot, spec), Curve(spec, "alpha"), [.. keys.OrderBy(k => k.Time)]);
        }

        private AtlasRegion? Region(ContentNode name) =>
            name.Kind == JsonValueKind.Null ? null : Known(regions, "region", name.Text, name);
    }
}
