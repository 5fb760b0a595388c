/*
 * Checks that models written by other tools look right after import. A model embedded in the test
 * assembly is packed into an app, placed before a camera under white ambient light and
 * photographed, and single points of the picture are compared with the expected colours. Show does
 * the staging for both tests, and Stagehand supplies the camera, the light and some colours.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Rendering;
using static Velmora.Tests.Rendering.Stagehand;

namespace Velmora.Tests.Models;

/// <summary>Our own geometry, as other people's exporters write it.</summary>
public sealed class ExportedModelTests
{
    // Written by obj2gltf, with the specular-glossiness materials that it marks as required.
    [Fact]
    public void A_textured_sign_shows_upright_and_unmirrored()
    {
        using var app = AppWith("Sign.glb");
        using var run = new TestRun(app.Settings);
        Show(run, app, "Sign.glb");

        var picture = run.Screenshot();
        // Three quarters of the sign have different colours, so a picture that is turned, flipped
        // or mirrored puts a wrong colour at one of these points.
        Near.Equal(Color.Red, picture.At(-0.5f, 0.5f));
        Near.Equal(Green, picture.At(0.5f, 0.5f));
        Near.Equal(Blue, picture.At(-0.5f, -0.5f));
        // The piece on top stands on the right side only. Its counterpart at -0.8 must be empty,
        // which catches mirrored geometry even where the texture is right.
        Near.Equal(new Color(1, 0, 1), picture.At(0.8f, 1.5f));
        Near.Equal(Color.Black, picture.At(-0.8f, 1.5f));
    }

    // Written by assimp, then quantised by gltfpack: integer positions, weights and rotation keys.
    [Fact]
    public void A_skinned_arm_bends_as_it_was_animated()
    {
        using var app = AppWith("Arm.glb");
        using var run = new TestRun(app.Settings);
        var arm = Show(run, app, "Arm.glb");
        // Taken before the animator is added, to show that the arm stands upright at rest.
        Near.Equal(Green, run.Screenshot().At(0, 1.2f));

        // The part after "#" picks the clip by its name inside the model file.
        arm.AddComponent<Animator>().Controller =
            new AnimatorController("Arm", [new AnimatorState("Bend", app.Load<AnimationClip>("Assets/Arm.glb#Bend"))]);
        run.StepSeconds(0.9);

        var picture = run.Screenshot();
        // The upper end has left its place and now points to -x, while the lower end, at y = -1.2,
        // has stayed.
        Near.Equal(Color.Black, picture.At(0, 1.2f));
        Near.Equal(Green, picture.At(-1.2f, 0.1f));
        Near.Equal(Green, picture.At(0, -1.2f));
    }

    private static PackedApp AppWith(string file)
    {
        using var bytes = new MemoryStream();
        // The resource is looked up by its bare file name. An unknown name gives null, so a new
        // model must be embedded under exactly that name.
        typeof(ExportedModelTests).Assembly.GetManifestResourceStream(file)!.CopyTo(bytes);
        return new PackedApp { { $"Assets/{file}", bytes.ToArray() } };
    }

    private static GameObject Show(TestRun run, PackedApp app, string file)
    {
        Camera(run);
        Light(LightKind.Ambient, Color.White);
        var model = app.Instantiate($"Assets/{file}");
        // An imported model faces +z, away from the camera, so half a turn about y shows its
        // front.
        model.Transform.Rotation = Rotations.AngleAxis(180, Vector3.UnitY);
        return model;
    }
}
