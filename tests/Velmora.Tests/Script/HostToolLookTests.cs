/*
 * Checks the HostTool calls that change how things are drawn, by taking screenshots and comparing
 * single points. The fog test sets fog from a script and then adds a level's own; the other two
 * start from Family, three squares sharing one material, and look at which of them changed. Points
 * are given in world units, so the squares lie at x = -1.5, 0 and 1.5.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using static Velmora.Tests.Rendering.Stagehand;

namespace Velmora.Tests.Script;

public sealed class HostToolLookTests
{
    /// <summary>
    /// The share is how much fog covers the red surface. Linear fog from 5 to 25 gives (10 - 5) /
    /// 20 = 0.25 at a distance of 10; the other two are 1 - e^-1 = 0.632 and 1 - e^-0.25 = 0.221.
    /// The expected fog is blue because the all-zero colour lets the level's own colour through,
    /// while the script still decides distances, mode and whether there is fog.
    /// </summary>
    [Theory]
    [InlineData("FogMode.Linear, true", 0.25f)]
    [InlineData("FogMode.Exponential, true", 0.632f)]
    [InlineData("FogMode.ExponentialSquared, true", 0.221f)]
    [InlineData("FogMode.Linear, false", 0)]
    public void The_scripts_fog_holds_over_the_levels_and_can_keep_its_colour(string mode, float share)
    {
        using var run = new ScriptRun();
        Camera(run);
        Light(LightKind.Ambient, Color.Red);
        Shape(null, z: 5);
        run.Do("HostTool.setSceneFog(0, 1, Color.New(0, 1, 0, 1), FogMode.Linear, true)");
        Near.Equal(Green, run.Screenshot().At(0, 0));
        var level = new GameObject().AddComponent<Fog>();
        (level.Color, level.StartDistance, level.EndDistance) = (Blue, 0, 1);

        run.Do($"HostTool.setSceneFog(5, 25, Color.New(0, 0, 0, 0), {mode})");

        Near.Equal(new Color(1 - share, 0, share), run.Screenshot().At(0, 0));
    }

    [Fact]
    public void Opacity_fades_an_object_and_its_active_children_but_no_other_user_of_the_material()
    {
        using var run = new ScriptRun();
        var parent = Family(run);
        var hidden = Shape(parent.SharedMaterial, y: 1.5f);
        hidden.Transform.SetParent(parent.Transform);
        hidden.GameObject.SetActive(false);

        run.Do("HostTool.setPrefabOpacity(parent, 0.5)");

        // Switched on only now, so that it can be seen: it was inactive during the call and must
        // have kept its full red.
        hidden.GameObject.SetActive(true);
        var (picture, half) = (run.Screenshot(), new Color(0.5f, 0, 0));
        Near.Equal(half, picture.At(-1.5f, 0));
        Near.Equal(half, picture.At(0, 0));
        Near.Equal(Color.Red, picture.At(1.5f, 0));
        Near.Equal(Color.Red, picture.At(0, 1.5f));
    }

    /// <summary>
    /// The number counts changed squares from the left: the object alone, the object with its
    /// child, or none when the shader is not found.
    /// </summary>
    [Theory]
    [InlineData("'test/global', false", 1)]
    [InlineData("'test/global', true", 2)]
    [InlineData("'test/absent', true", 0)]
    public void A_switched_shader_draws_with_the_global_vector(string arguments, int switched)
    {
        using var run = new ScriptRun();
        Family(run);
        // Without any lighting in it, this shader outputs _Tint as it is, so a green square proves
        // that the global vector arrived.
        Shader.Create("""
            #shader test/global
            uniform vec4 _Tint;
            #pass
            #vertex
            void main() { gl_Position = clipPosition(worldPosition()); }
            #fragment
            void main() { o_Color = _Tint; }
            """);

        run.Do("HostTool.SetGlobalVector('_Tint', Vector4.New(0, 1, 0, 1))");
        run.Do($"HostTool.switchShader(parent, {arguments})");

        var picture = run.Screenshot();
        for (var i = 0; i < 3; i++) Near.Equal(i < switched ? Green : Color.Red, picture.At(1.5f * (i - 1), 0));
    }

    /// <summary>Three red squares of one material, from the left: "parent", its child, and a stranger.</summary>
    private static MeshRenderer Family(ScriptRun run)
    {
        Camera(run);
        Light(LightKind.Ambient, Color.White);
        // One material for all three squares means that a change made to it directly would show on
        // the stranger too.
        var shared = new Material(Shader.Lit) { Color = Color.Red };
        var (parent, child) = (Shape(shared, -1.5f), Shape(shared));
        Shape(shared, 1.5f);
        child.Transform.SetParent(parent.Transform);
        run["parent"] = parent.GameObject;
        return parent;
    }
}
