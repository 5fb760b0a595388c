/*
 * Turns a Model into the bytes of a GLB file. Write makes one mesh with a primitive for each
 * finish, then the skin, then the animations. AddSkin fills the joints that Add looks up for its
 * channels, so the skin must come before the motions. All steps add to the same file object, so an
 * instance is meant for one call of Write. Mirror and Linear convert space and colour wherever
 * values enter the file.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using Velmora.Engine.Animation;

namespace Velmora.SampleArt.Modelling;

/// <summary>Writes a model as binary glTF, whose x axis points the other way and whose colours are linear.</summary>
internal sealed class GlbWriter(Model model)
{
    private const int KeysPerSecond = 30;

    private readonly ModelRoot file = ModelRoot.CreateModel();
    private readonly Dictionary<string, Node> joints = [];

    public byte[] Write()
    {
        file.DefaultScene = file.UseScene(model.Name);
        var root = file.DefaultScene.CreateNode(model.Name);
        root.Mesh = file.CreateMesh(model.Name);
        foreach (var group in model.Pieces.GroupBy(piece => piece.Finish)) AddPrimitive(root.Mesh, group.Key, group);
        if (model.Bones.Length > 0) AddSkin(root);
        foreach (var motion in model.Motions) Add(motion);
        return [.. file.WriteGLB()];
    }

    private static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    /// <summary>
    /// Mirroring in x keeps turns about x and reverses those about y and z.
    /// </summary>
    private static Quaternion Mirror(Quaternion turn) => turn with { Y = -turn.Y, Z = -turn.Z };

    /// <summary>
    /// Normals of one flat face can differ in their last digits. Rounding to thousandths makes them
    /// equal, so that Number finds the shared corner; normalizing also undoes the factor 1000.
    /// </summary>
    private static Vector3 Rounded(Vector3 normal) => Vector3.Normalize(Vector3.Round(normal * 1000));

    private static Vector3 Linear(Color color) => new(Linear(color.R), Linear(color.G), Linear(color.B));

    /// <summary>
    /// The standard sRGB curve: 0.5 on screen becomes about 0.214.
    /// </summary>
    private static float Linear(float shown) =>
        shown <= 0.04045f ? shown / 12.92f : MathF.Pow((shown + 0.055f) / 1.055f, 2.4f);

    private void AddPrimitive(Mesh mesh, Finish finish, IEnumerable<Piece> pieces)
    {
        var skinned = model.Bones.Length > 0;
        // The triangles of one flat face share their corners, which then are shaded once.
        OrderedDictionary<Corner, ushort> numbers = [];
        // Facets run clockwise and glTF front faces counter-clockwise, hence A, C, B. ToArray must
        // run before the keys are read below, as the query fills the dictionary while it runs.
        var indices = (
            from piece in pieces
            from facet in piece.Solid.Facets
            from point in new[] { facet.A, facet.C, facet.B }
            select Number(new Corner(
                point, Rounded(facet.Normal), facet.Color, skinned ? Joints(piece, point) : 0, Share(piece, point))))
            .ToArray();
        var corners = numbers.Keys.ToArray();
        var primitive = mesh.CreatePrimitive();
        // A primitive has one material, so all glowing pieces of a model shine in the colour of
        // the first corner.
        primitive.Material = AddMaterial(finish, corners[0].Color);
        primitive.IndexAccessor = file.CreateAccessor();
        primitive.IndexAccessor.SetIndexData(
            View(indices, BufferMode.ELEMENT_ARRAY_BUFFER), 0, indices.Length, IndexEncodingType.UNSIGNED_SHORT);
        Set("POSITION", corners.Select(corner => Mirror(corner.Point)), DimensionType.VEC3);
        Set("NORMAL", corners.Select(corner => Mirror(corner.Normal)), DimensionType.VEC3);
        Set("COLOR_0", corners.Select(corner => Linear(corner.Color)), DimensionType.VEC3);
        if (!skinned) return;
        Set("JOINTS_0", corners.Select(corner => corner.Joints), DimensionType.VEC4, EncodingType.UNSIGNED_BYTE);
        Set("WEIGHTS_0", corners.Select(corner => new Vector4(corner.Share, 1 - corner.Share, 0, 0)),
            DimensionType.VEC4);

        ushort Number(Corner corner)
        {
            // Numbers follow the order of insertion and so match the positions in corners. Beyond
            // 65,536 corners the checked cast throws instead of wrapping round to wrong triangles.
            numbers.TryAdd(corner, checked((ushort)numbers.Count));
            return numbers[corner];
        }

        // T must have exactly the bytes that size and type describe, such as an int for four joint
        // bytes, because View copies raw memory.
        void Set<T>(string name, IEnumerable<T> values, DimensionType size, EncodingType type = EncodingType.FLOAT)
            where T : unmanaged
        {
            var accessor = file.CreateAccessor();
            var view = View(values.ToArray(), BufferMode.ARRAY_BUFFER);
            accessor.SetVertexData(view, 0, corners.Length, new AttributeFormat(size, type));
            primitive.SetVertexAccessor(name, accessor);
        }
    }

    private BufferView View<T>(T[] values, BufferMode mode) where T : unmanaged =>
        file.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);

    private Material AddMaterial(Finish finish, Color color)
    {
        var material = file.CreateMaterial(finish.ToString());
        material.InitializePBRMetallicRoughness();
        // The factor is 1 by default in glTF, which would make everything look like metal.
        material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0);
        var emission = material.FindChannel("Emissive")!.Value;
        if (finish == Finish.Glow) emission.Color = new Vector4(Linear(Palette.Tone(color, -0.3f)), 1);
        return material;
    }

    /// <summary>
    /// Without a function the piece follows its own bone fully. The clamp keeps both weights from 0
    /// to 1, with a sum of 1.
    /// </summary>
    private static float Share(Piece piece, Vector3 point) => Math.Clamp(piece.Share?.Invoke(point) ?? 1, 0, 1);

    // Four joint numbers of a byte each; one without weight must be zero.
    private int Joints(Piece piece, Vector3 point)
    {
        // In a model with bones each piece must name one of them, as an unknown name gives -1 and
        // the next lookup throws. A share below 1 also needs a parent bone. Own bone 3, parent 2
        // and share 0.25 give 515, the bytes 3, 2, 0, 0.
        var own = Array.FindIndex(model.Bones, bone => bone.Name == piece.Bone);
        var parent = Array.FindIndex(model.Bones, bone => bone.Name == model.Bones[own].Parent);
        var share = Share(piece, point);
        return (share > 0 ? own : 0) | (share < 1 ? parent : 0) << 8;
    }

    private void AddSkin(Node root)
    {
        // Parents must precede their children in Bones: the child looks up the parent's node, and
        // its world position is turned into a local one against it.
        foreach (var bone in model.Bones)
        {
            joints[bone.Name] = (bone.Parent is null ? root : joints[bone.Parent]).CreateNode(bone.Name);
            joints[bone.Name].WorldMatrix = Matrix4x4.CreateTranslation(Mirror(bone.Position));
        }

        root.Skin = file.CreateSkin(model.Name);
        // Binding takes the joints where they now stand as the rest pose. Their order must be that
        // of Bones, since Joints stores indices into that array.
        root.Skin.BindJoints([.. model.Bones.Select(bone => joints[bone.Name])]);
    }

    private void Add(Motion motion)
    {
        // 1.2 seconds give 36 steps and 37 poses, with both ends included. A motion must be long
        // enough for one step, because steps is the divisor of the phase.
        var steps = (int)MathF.Round(motion.Seconds * KeysPerSecond);
        var poses = Enumerable.Range(0, steps + 1).Select(step => new Pose((float)step / steps)).ToList();
        poses.ForEach(motion.Animate);
        var animation = file.CreateAnimation(motion.Name);
        // The first pose decides which channels exist. Animate must set the same ones at every
        // phase: one missing later throws, and one that only appears later is not written.
        foreach (var key in poses[0].Changes.Keys)
        {
            var joint = joints[key.Bone];
            // Channels replace a joint's local transform. Offsets are therefore added to its rest
            // translation, while rest rotation and scale are neutral and need nothing.
            if (key.Property == NodeProperty.Rotation)
                animation.CreateRotationChannel(joint, Keys(angles => Mirror(Rotations.FromEuler(angles))));
            else if (key.Property == NodeProperty.Position)
                animation.CreateTranslationChannel(
                    joint, Keys(offset => joint.LocalMatrix.Translation + Mirror(offset)));
            else
                animation.CreateScaleChannel(joint, Keys(scale => scale));

            Dictionary<float, T> Keys<T>(Func<Vector3, T> convert) =>
                poses.ToDictionary(pose => pose.Phase * motion.Seconds, pose => convert(pose.Changes[key]));
        }
    }

    /// <summary>
    /// The key for sharing: corners at one point stay separate when normal, colour or weights
    /// differ, which keeps edges hard.
    /// </summary>
    private readonly record struct Corner(Vector3 Point, Vector3 Normal, Color Color, int Joints, float Share);
}
