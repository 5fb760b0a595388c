/*
 * Checks the import of glTF files, sound and broken. Most tests start from a HandWrittenModel,
 * change it through one of the named actions or the helpers at the end, pack its text at one
 * address and then look at the loaded mesh, a screenshot or the refusal. Import mirrors x, because
 * glTF is right-handed and the engine left-handed, so expected x values have the opposite sign of
 * those in the file. Refusals must be a ContentException that begins with the file's address.
 */
using System.Text.Json.Nodes;
using Velmora.Desktop;
using Velmora.Engine.Animation;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Textures;
using Velmora.Tests.Rendering;
using static Velmora.Tests.Models.HandWrittenModel;

namespace Velmora.Tests.Models;

public sealed class ModelImportTests
{
    private const string Address = "Assets/Props/Tile.gltf";

    /// <summary>
    /// Each action describes the same unit square in another way, so one set of assertions serves
    /// them all. The key is the name of the test case.
    /// </summary>
    private static readonly Dictionary<string, Action<HandWrittenModel>> Layouts = new()
    {
        ["indexed, without normals"] = _ => { },
        ["a strip"] = model => Unindexed(model, 5, Square),
        ["a fan"] = model => Unindexed(model, 6, [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0]),
        ["without indices"] = model => Unindexed(model, 4, [.. Square[..9], .. Square[6..9], .. Square[3..6], 1, 1, 0]),
        ["interleaved"] = model =>
        {
            // Each corner takes six floats, three for the position and three for the normal. That
            // makes a stride of 24 bytes, with the normal 12 bytes in.
            var view = model.View([.. Square.Chunk(3).SelectMany(at => at.Concat([0, 0, 1]))], ", \"byteStride\": 24");
            model.Primitive["attributes"]!["POSITION"] = model.Accessor("VEC3", 4, $"\"bufferView\": {view}");
            model.Primitive["attributes"]!["NORMAL"] =
                model.Accessor("VEC3", 4, $"\"bufferView\": {view}, \"byteOffset\": 12");
        },
        ["sparse over zeros"] = model => Sparse(model, ""),
        ["sparse over a view"] = model => Sparse(model, $"\"bufferView\": {model.View(new float[12])},"),
        ["in several primitives"] = model =>
        {
            // The two triangles use indices of different widths, bytes and 32-bit integers, and
            // must end up in one mesh.
            var first = model.Accessor<byte>("SCALAR", 3, [0, 1, 2], 5121);
            var second = model.Accessor("SCALAR", 3, [2, 1, 3], 5125);
            // The primitive in the middle has mode 1, which is lines. It must add no triangle, or
            // the area would no longer be 1.
            model.Set("meshes", $$"""
                [{ "primitives": [{ "attributes": { "POSITION": 0 }, "indices": {{first}} },
                  { "attributes": { "POSITION": 0 }, "mode": 1 },
                  { "attributes": { "POSITION": 0 }, "indices": {{second}} }] }]
                """);
        },
        ["with an optional extension of some tool"] = model =>
        {
            // Only listed as used. An extension that is listed as required and not supported is
            // among the faults instead.
            model.Set("extensionsUsed", """["ACME_notes"]""");
            model.Primitive["extensions"] = JsonNode.Parse("""{ "ACME_notes": { "lines": [1, "two", null] } }""");
        },
        ["without a scene"] = model => model.Json.AsObject().Remove("scenes"),
    };

    /// <summary>
    /// Each action breaks one thing. The index 9 is beyond four vertices, and 4000 positions need
    /// 48,000 bytes where the buffer has 60. The huge counts name no view, so they mean zeros and
    /// no buffer length limits them; they must be refused before memory is set aside. Two nodes are
    /// each other's child, and 20,000 nodes lie one below the other, which would exhaust the stack
    /// of a plain recursion.
    /// </summary>
    private static readonly Dictionary<string, Action<HandWrittenModel>> Faults = new()
    {
        ["an index beyond the vertices"] = model =>
            model.Primitive["indices"] = model.Accessor("SCALAR", 3, [0, 1, 9], 5125),
        ["data beyond the buffer"] = model => model.Json["accessors"]![0]!["count"] = 4000,
        ["a huge count"] = model =>
            model.Primitive["attributes"]!["POSITION"] = model.Accessor("VEC3", int.MaxValue, "\"name\": \"zeros\""),
        ["a huge animation"] = model => Animate(model, "LINEAR", "translation",
            model.Accessor("SCALAR", int.MaxValue, "\"name\": \"zeros\""),
            model.Accessor("VEC3", int.MaxValue, "\"name\": \"zeros\"")),
        ["a node below itself"] = model => model.Set("nodes", """[{ "children": [1] }, { "children": [0] }]"""),
        ["endless nesting"] = model => model.Set("nodes",
            $"[{string.Concat(Enumerable.Range(1, 20_000).Select(next => $"{{\"children\":[{next}]}},"))} {{}}]"),
        ["a missing mesh"] = model => model.Json["nodes"]![0]!["mesh"] = 7,
        ["a missing picture"] = model => model.Add("images", """{ "uri": "../../../../etc/passwd" }"""),
        ["a needed extension"] = model => model.Set("extensionsRequired", """["KHR_draco_mesh_compression"]"""),
        ["an older version"] = model => model.Json["asset"]!["version"] = "1.0",
    };

    // Each is said of the mesh or the skin, which the file names "Mesh0" and "Skin0".
    private static readonly Dictionary<string, (Action<HandWrittenModel>, string)> SkinFaults = new()
    {
        ["fewer inverse bind matrices than joints"] = (
            model => Skin(model, joints: 2, weight: 200),
            "The skin \"Skin0\" has inverse bind matrices for 1 of its 2 joints."),
        ["an inverse bind matrix that is no number"] = (
            model =>
            {
                // Skin has to come first, since it makes the entry whose matrices are replaced
                // next.
                Skin(model, joints: 1, weight: 200);
                model.Json["skins"]![0]!["inverseBindMatrices"] =
                    model.Accessor("MAT4", 1, [Matrix4x4.Identity with { M41 = float.NaN }]);
            },
            "The skin \"Skin0\" has an inverse bind matrix that is no number."),
        ["weights that are all zero"] = (
            model => Skin(model, joints: 1, weight: 0), "The mesh \"Mesh0\" has WEIGHTS_0 that are all zero."),
        ["a weight that is no number"] = (
            model =>
            {
                Skin(model, joints: 1, weight: 200);
                // Floats take the place of the normalized bytes. Only the first corner is wrong;
                // the others have the valid weight 1, so one bad value must be enough.
                model.Primitive["attributes"]!["WEIGHTS_0"] =
                    model.Accessor("VEC4", 4, [float.NaN, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0]);
            },
            "The mesh \"Mesh0\" has a weight in WEIGHTS_0 that is negative or no number."),
    };

    /// <summary>
    /// The theories get names only and look up the action themselves, so each case is listed under
    /// a readable name.
    /// </summary>
    public static TheoryData<string> LayoutNames => [.. Layouts.Keys];

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    public static TheoryData<string> SkinFaultNames => [.. SkinFaults.Keys];

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void Every_layout_gives_the_same_mirrored_square_facing_forward(string layout)
    {
        var model = new HandWrittenModel();
        Layouts[layout](model);
        // Packing comes after the layout's change, when the buffer is complete. The model names
        // its buffer with %20, and the file in the app has a real space, so the name must be
        // unescaped to be found.
        using var app = new PackedApp
        {
            { Address, model.Text("the%20data.bin") },
            { "Assets/Props/the data.bin", model.Buffer },
        };
        using var run = new TestRun(app.Settings);

        var mesh = app.Instantiate(Address).GetComponent<MeshFilter>()!.SharedMesh!;
        // Half the cross product of two edges is a triangle's area along its normal. Two triangles
        // of 0.5 that both face +z add up to (0, 0, 1); one turned the wrong way would cancel the
        // other, and a missing one would leave 0.5.
        var (positions, area) = (mesh.Positions, Vector3.Zero);
        foreach (var corners in mesh.Indices.ToArray().Select(index => positions[index]).Chunk(3))
            area += Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]) / 2;
        Near.Equal(Vector3.UnitZ, area);
        // The file's x runs from 0 to 1 and the mirrored one from -1 to 0, hence the centre at
        // -0.5.
        Assert.Equal(new Bounds(new Vector3(-0.5f, 0.5f, 0), new Vector3(1, 1, 0)), mesh.Bounds);
        // Holds for the layouts without normals too, so the import has to work them out.
        Assert.All(mesh.Vertices.ToArray(), vertex => Near.Equal(Vector3.UnitZ, vertex.Normal));
    }

    [Theory]
    [InlineData("embedded", "OPAQUE")]
    [InlineData("data URI", "MASK")]
    [InlineData("neighbour", "BLEND")]
    public void Textures_draw_the_right_way_round_wherever_the_file_keeps_them(string place, string alphaMode)
    {
        using var folder = new TempFolder();
        // Red is the upper left pixel and green the lower right one, so neither a flip nor a
        // mirroring can go unnoticed.
        var image = new Picture(2, 2, new byte[16]) { [0, 1] = Color.Red, [1, 0] = Stagehand.Green };
        PngFile.Save(image, folder["tile.png"]);
        var (model, png) = (new HandWrittenModel(), File.ReadAllBytes(folder["tile.png"]));
        model.Primitive["material"] = 0;
        // In glTF v runs downwards, so the square's lower corners have v = 1.
        model.Primitive["attributes"]!["TEXCOORD_0"] = model.Accessor("VEC2", 4, [0f, 1, 1, 1, 0, 0, 1, 0]);
        // The embedded picture is added to the model's own buffer, the neighbour lies one folder
        // up at "Assets/tile.png", and the third is written into the text.
        model.Add("images", place == "embedded"
            ? $$"""{ "bufferView": {{model.View(png)}}, "mimeType": "image/png" }"""
            : $$"""{ "uri": "{{(place == "neighbour" ? "../tile.png" : DataUri("image/png", png))}}" }""");
        model.Set("extensionsUsed", """["KHR_materials_unlit"]""");
        model.Add("samplers", """{ "magFilter": 9728 }""");
        model.Add("textures", """{ "source": 0, "sampler": 0 }""");
        // The alpha of 0.6 lies below the cutoff of 0.7, so "MASK" drops each pixel, "BLEND" shows
        // 0.6 of it over black and "OPAQUE" ignores it. The green factor is linear: 0.214 is about
        // 0.5 as a displayed colour.
        model.Add("materials", $$"""
            { "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 }, "baseColorFactor": [1, 0.214, 1, 0.6] },
              "alphaMode": "{{alphaMode}}", "alphaCutoff": 0.7, "doubleSided": true,
              "extensions": { "KHR_materials_unlit": {} } }
            """);
        using var app = new PackedApp { { Address, model.Text() }, { "Assets/tile.png", png } };
        using var run = new TestRun(app.Settings);
        Stagehand.Camera(run);
        // Turned, this copy shows its front and covers x from 0 to 1. The next one stays as
        // imported, covers -1 to 0 and shows its back, which is visible only because the material
        // is double-sided.
        app.Instantiate(Address).Transform.EulerAngles = new Vector3(0, 180, 0);
        app.Instantiate(Address);

        var (picture, share) = (run.Screenshot(), alphaMode switch { "MASK" => 0, "BLEND" => 0.6f, _ => 1 });
        Near.Equal(new Color(share, 0, 0), picture.At(0.25f, 0.75f));
        Near.Equal(new Color(0, share / 2, 0), picture.At(0.75f, 0.25f));
        // Seen from behind, the sides are swapped, so red lies next to the middle, at -0.25.
        Near.Equal(new Color(share, 0, 0), picture.At(-0.25f, 0.75f));
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_malformed_file_is_refused_by_name(string fault)
    {
        var model = new HandWrittenModel();
        Faults[fault](model);
        using var app = new PackedApp { { Address, model.Text() } };
        // The refusal comes while packing, before any run could load the file.
        Assert.StartsWith(Address, Assert.Throws<ContentException>(app.Pack).Message);
    }

    [Theory]
    [MemberData(nameof(SkinFaultNames))]
    public void A_skin_that_would_not_move_the_mesh_is_refused_by_name(string fault)
    {
        var model = new HandWrittenModel();
        var (make, complaint) = SkinFaults[fault];
        make(model);
        using var app = new PackedApp { { Address, model.Text() } };
        var refusal = Assert.Throws<ContentException>(app.Pack);
        // The whole message is compared, so the complaint must name the exact cause and not merely
        // refuse the file.
        Assert.Equal($"{Address}: This is no usable glTF 2.0 file. {complaint}", refusal.Message);
    }

    [Fact]
    public void A_damaged_binary_file_loads_or_is_refused_by_name()
    {
        using var run = new TestRun();
        var whole = File.ReadAllBytes(Path.Combine(PackedApp.SampleFolder, "Assets/Libraries/Actor/Parts/Cape.glb"));
        // The fixed seed gives the same damage at each run, so a failure can be repeated.
        var random = new Random(1);
        for (var i = 0; i < 300; i++)
        {
            // Every tenth round cuts the file short, and the others change a byte of a fresh copy,
            // so the damage does not add up.
            var bytes = i % 10 == 0 ? whole[..random.Next(whole.Length)] : [.. whole];
            // The first 40 rounds aim at the first 20 bytes, which are the file header and the
            // first chunk's header, and the later ones at the first 3000. Digits and the minus
            // sign often leave the JSON readable with wrong numbers in it, which gets past the
            // parser and tests the checks behind it.
            if (i % 10 != 0) bytes[random.Next(i < 40 ? 20 : 3000)] = (byte)"0123456789-\x7f"[random.Next(12)];
            var refusal = Record.Exception(() => new Engine.Models.ModelKind().Load(new AssetFile("Cape.glb", bytes)));
            // Loading without a complaint is allowed, since some changes do no harm. An exception
            // of another type fails the test.
            if (refusal is not null) Assert.StartsWith("Cape.glb: ", Assert.IsType<ContentException>(refusal).Message);
        }
    }

    /// <summary>
    /// After 15 steps, half a second, the clip is a quarter of the way from 0 to 4 in 2 seconds.
    /// "STEP" still holds 0, and "LINEAR" gives 1. "CUBICSPLINE" has three vectors per key, tangent
    /// in, value and tangent out: the tangent 8 adds 0.140625 * 2 * 8 = 2.25 and the value 4 adds
    /// 0.15625 * 4 = 0.625, together 2.875. Mirroring turns the signs.
    /// </summary>
    [Theory]
    [InlineData("STEP", new float[] { 0, 0, 0, 4, 0, 0 }, 0)]
    [InlineData("LINEAR", new float[] { 0, 0, 0, 4, 0, 0 }, -1)]
    [InlineData("CUBICSPLINE", new float[] { 0, 0, 0, 0, 0, 0, 8, 0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 0 }, -2.875f)]
    public void Clips_keep_their_interpolation_and_find_namesakes(string interpolation, float[] values, float x)
    {
        var model = new HandWrittenModel();
        // Both nodes have the same name, and the scene lists the one without the mesh first. A
        // clip that found its node by name alone would move the wrong one.
        model.Set("nodes", """[{ "name": "Twin", "mesh": 0 }, { "name": "Twin" }]""");
        model.Set("scenes", """[{ "nodes": [1, 0] }]""");
        Animate(model, interpolation, "translation",
            model.Accessor("SCALAR", 2, [0f, 2]), model.Accessor("VEC3", values.Length / 3, values));
        using var app = new PackedApp
        {
            { Address, model.Text() },
            { "Assets/Tile.controller", """{ "states": [{ "name": "Go", "clip": "Props/Tile.gltf#Animation0" }] }""" },
        };
        using var run = new TestRun(app.Settings);

        var animator = app.Instantiate(Address).AddComponent<Animator>();
        animator.Controller = app.Load<AnimatorController>("Assets/Tile.controller");
        run.Step(15);
        // The clip has no name in the file, so it is addressed as "Animation0". The controller's
        // name and the state's make up the name it has here.
        Assert.Equal("Tile@Go", Assert.Single(animator.Controller.AnimationClips).Name);
        Near.Equal(new Vector3(x, 0, 0), animator.GetComponentInChildren<MeshFilter>()!.Transform.Position);
    }

    [Fact]
    public void Nodes_and_skins_are_mirrored_together()
    {
        // The bone rests at x = 2 and is now turned a quarter about z, which takes the file's (3, 0, 0) to (2, 1, 0).
        var model = new HandWrittenModel();
        // All four corners lie on one point, so the centre of the bounds is exactly where the skin
        // takes that point.
        model.Primitive["attributes"]!["POSITION"] = model.Accessor("VEC3", 4, [3f, 0, 0, 3, 0, 0, 3, 0, 0, 3, 0, 0]);
        Skin(model, joints: 1, weight: 200);
        using var app = new PackedApp { { Address, model.Text() } };
        using var run = new TestRun(app.Settings);

        var renderer = app.Instantiate(Address).GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The bind matrix takes x = 3 to 1, the quarter turn makes that (0, 1, 0), and the bone's
        // place adds 2. Mirrored, (2, 1, 0) becomes (-2, 1, 0).
        Near.Equal(new Vector3(-2, 1, 0), renderer.Bounds.Center);
        // The file's weight is 200 of 255, about 0.78, so a weight of 1 shows that the import
        // scales the weights to a sum of one.
        Assert.Equal(Vector4.UnitX, renderer.SharedMesh!.Skin!.Weights[0].Weights);
    }

    /// <summary>Hangs the square on the first of some bones, which rest at x = 2, turned a quarter about z.</summary>
    private static void Skin(HandWrittenModel model, int joints, int weight)
    {
        // Four joint numbers for each of four corners, all zero, which is the first joint.
        model.Primitive["attributes"]!["JOINTS_0"] = model.Accessor("VEC4", 4, new byte[16], 5121);
        // Each int fills the four weight bytes of a corner. With the low byte first, 200 becomes
        // 200, 0, 0, 0, so the weight has to stay within 0 to 255.
        var weights = model.View(Enumerable.Repeat(weight, 4).ToArray());
        model.Primitive["attributes"]!["WEIGHTS_0"] =
            model.Accessor("VEC4", 4, $"\"normalized\": true, \"bufferView\": {weights}", 5121);
        // One matrix is written however many joints there are, and that is how the case with two
        // joints becomes a fault.
        var inverse = model.Accessor("MAT4", 1, [Matrix4x4.CreateTranslation(-2, 0, 0)]);
        // Node 0 carries the mesh, so the bones are the nodes from 1 on.
        var bones = string.Join(", ", Enumerable.Range(1, joints));
        model.Add("skins", $$"""{ "joints": [{{bones}}], "inverseBindMatrices": {{inverse}} }""");
        // glTF writes a matrix column by column: x goes to y, y goes to -x, and the last four
        // numbers move it to x = 2.
        var turned = """{ "matrix": [0,1,0,0, -1,0,0,0, 0,0,1,0, 2,0,0,1] }""";
        turned = string.Join(", ", Enumerable.Repeat(turned, joints));
        model.Set("nodes", $$"""[{ "mesh": 0, "skin": 0 }, {{turned}}]""");
        model.Set("scenes", $$"""[{ "nodes": [0, {{bones}}] }]""");
    }

    private static void Unindexed(HandWrittenModel model, int mode, float[] positions)
    {
        // The positions are now listed in drawing order, so the old indices have to go. Mode 5 is
        // a strip, 6 a fan and 4 separate triangles, for which corners 2 and 1 must appear twice,
        // six in all.
        model.Primitive.AsObject().Remove("indices");
        model.Primitive["mode"] = mode;
        model.Primitive["attributes"]!["POSITION"] = model.Accessor("VEC3", positions.Length / 3, positions);
    }

    /// <summary>
    /// Replaces corners 1 to 3 and leaves corner 0 to the base, whose zeros are its right position.
    /// The basis is either empty or a property that ends with a comma.
    /// </summary>
    private static void Sparse(HandWrittenModel model, string basis) =>
        model.Primitive["attributes"]!["POSITION"] = model.Accessor("VEC3", 4, $$"""
            {{basis}} "sparse": { "count": 3, "values": { "bufferView": {{model.View(Square[3..])}} },
              "indices": { "bufferView": {{model.View<byte>([1, 2, 3])}}, "componentType": 5121 } }
            """);

    /// <summary>
    /// The times and values are accessor indices. The channel moves node 0, whatever the scene's
    /// order.
    /// </summary>
    private static void Animate(HandWrittenModel model, string interpolation, string path, int times, int values) =>
        model.Add("animations", $$"""
            { "channels": [{ "sampler": 0, "target": { "node": 0, "path": "{{path}}" } }],
              "samplers": [{ "input": {{times}}, "output": {{values}}, "interpolation": "{{interpolation}}" }] }
            """);
}
