/*
 * Takes materials, shaders and textures from their files to the drawn pixel, including files that
 * must be refused. Tests with a PackedApp write small assets and pack them; the others create
 * shaders and textures directly. A malformed file throws when it is packed, but a shader that
 * fails to compile only logs an error, so tests of compiling have to look in the log. Tinted
 * serves both the packed material and the compile error.
 */
using Velmora.Desktop;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using static Velmora.Tests.Rendering.Stagehand;

namespace Velmora.Tests.Rendering;

public sealed class MaterialTests
{
    private const string Tinted = """
        #shader test/tinted
        #property _Red float 0.25
        #keywords BLUE_ON
        uniform float GREEN;
        #pass
        #vertex
        void main() { gl_Position = clipPosition(worldPosition()); }
        #fragment
        void main() {
            o_Color = vec4(_Red, GREEN, 0.0, 1.0);
        #ifdef BLUE_ON
            o_Color.b = 1.0;
        #endif
        }
        """;

    [Fact]
    public void A_packed_material_draws_its_properties_keywords_and_the_global_values()
    {
        using var app = new PackedApp
        {
            { "Assets/T.shader", Tinted },
            { "Assets/T.mat", """{ "shader": "T.shader", "keywords": ["BLUE_ON"], "properties": { "_Red": 1 } }""" },
            { "Assets/T.shadervariants", """{ "variants": [{ "shader": "T.shader", "keywords": ["BLUE_ON"] }] }""" },
        };
        using var run = new TestRun(app.Settings);
        Camera(run);
        // Warming up builds the one listed variant, and the count of 1 shows it. The packed
        // material uses the same keyword and must find that variant ready.
        app.Load<ShaderVariantCollection>("Assets/T.shadervariants").WarmUp();
        Assert.Equal(1, RenderStats.GpuObjects);
        Shape(app.Load<Material>("Assets/T.mat"), -1);
        Shape(new Material(Shader.Find("test/tinted")!), 1);
        // Set after both materials exist, and still it reaches both. The first draws its own _Red
        // of 1 with blue on, the second the default 0.25 without blue.
        Shader.SetGlobalFloat("GREEN", 0.5f);

        var picture = run.Screenshot();
        Near.Equal(new Color(1, 0.5f, 1), picture.At(-1, 0));
        Near.Equal(new Color(0.25f, 0.5f, 0), picture.At(1, 0));
        Assert.Equal(3, RenderStats.GpuObjects); // The warm variant, the other one, and the quad.
    }

    [Theory]
    [InlineData("A.png", "no picture", "Assets/A.png")]
    [InlineData("A.shader", "#shader a\n#pass blend=glow", "line 2: \"glow\" is none of opaque, alpha")]
    [InlineData("A.shader", "#shader a\n#pass", "#vertex")]
    [InlineData("A.mat", """{ "shader": "engine/lit", "properties": { "_Nope": 1 } }""", "no property \"_Nope\"")]
    public void Broken_files_are_refused_by_name(string name, string text, string complaint)
    {
        using var app = new PackedApp { { $"Assets/{name}", text } };
        // Creating the app only collects the files; the complaint must come from Pack and name the
        // file, line or property at fault.
        Assert.Contains(complaint, Assert.Throws<ContentException>(app.Pack).Message);
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_reported_once_with_its_line_and_drawn_glaringly()
    {
        using var run = new TestRun();
        Camera(run);
        // Only the use of GREEN is replaced, so PURPLE is undeclared and the shader cannot
        // compile.
        Shape(new Material(Shader.Create(Tinted.Replace("_Red, GREEN", "_Red, PURPLE"))));
        // Several frames draw the broken shader, yet the log may hold a single error.
        run.Step(2);
        Near.Equal(new Color(1, 0, 1), run.Screenshot().At(0, 0));
        Assert.Matches("test/tinted.*:10\\b.*PURPLE", Assert.Single(run.Logged(LogKind.Error)));
    }

    [Fact]
    public void A_script_fades_one_model_and_another_with_the_same_material_stays()
    {
        using var run = new ScriptRun();
        Camera(run).BackgroundColor = Blue;
        Light(LightKind.Ambient, Color.Red);
        var shared = new Material(Shader.Lit);
        var fading = Shape(shared, -1, type: PrimitiveType.Cube);
        Shape(shared, 1);
        run["fading"] = fading;
        // Reaching the material through the model gives that model its own copy, so the change
        // leaves the shared one alone. Half-transparent red over the blue background gives (0.5,
        // 0, 0.5).
        run.Do("fading.material:SetFloat('_Transparent', 0.5)");

        var picture = run.Screenshot();
        Near.Equal(new Color(0.5f, 0, 0.5f), picture.At(-1, 0));
        Near.Equal(Color.Red, picture.At(1, 0));
        var copy = fading.Material;
        // The copy belongs to the model and goes with it, while the shared material must live on
        // for the other shape.
        EngineObject.DestroyImmediate(fading.GameObject);
        Assert.Equal((false, true), (copy.IsAlive, shared.IsAlive));
    }

    [Fact]
    public void A_png_is_drawn_upright_and_the_mipmap_limit_blurs_it()
    {
        using var folder = new TempFolder();
        // Rows count from the foot, so [0, 1] is the upper left pixel. The 16 bytes are four for
        // each of the 2 by 2 pixels, and the two left unset are black.
        var source = new Picture(2, 2, new byte[16]) { [0, 1] = Color.Red, [1, 0] = Blue };
        PngFile.Save(source, folder["a.png"]);
        using var run = new TestRun();
        Camera(run);
        var texture = Texture2D.Decode(File.ReadAllBytes(folder["a.png"]));
        Shape(new Material(Shader.Unlit) { MainTexture = texture }).Transform.LocalScale = new Vector3(4);

        Near.Equal(Color.Red, run.Screenshot().At(-1.5f, 1.5f));
        // The texture has already been drawn once, so this change must reach the graphics card
        // again.
        texture.SetPixel(0, 1, Green);
        Near.Equal(Green, run.Screenshot().At(-1.5f, 1.5f));
        // A texture of 2 by 2 has no third smaller level, so the limit ends at its last, a single
        // pixel. That is the average of green, blue and two black pixels: (0, 0.25, 0.25).
        QualitySettings.MipmapLimit = 3;
        Near.Equal(new Color(0, 0.25f, 0.25f), run.Screenshot().At(-1.5f, 1.5f));
    }

    [Fact]
    public void The_samples_shaders_compile_with_every_switch_off_and_on()
    {
        using var run = new TestRun();
        run.UseGraphics();
        foreach (var file in Directory.GetFiles(PackedApp.SampleFolder, "*.shader", SearchOption.AllDirectories))
        {
            var shader = Shader.Create(File.ReadAllText(file));
            var full = new Material(shader);
            shader.Source.Keywords.ForEach(full.EnableKeyword);
            shader.Source.Textures.ForEach(each => full.SetTexture(each.Id, Texture2D.White));
            // Compiles each shader twice, once plain and once with all its keywords, a texture in
            // every slot and both flags set. Failures go to the log instead of being thrown, so
            // the check after the loop covers all the shaders.
            new ShaderVariantCollection([new(new Material(shader), false, false), new(full, true, true)]).WarmUp();
        }

        Assert.Empty(run.Logged(LogKind.Error));
    }
}
