/*
 * Covers a set of small scene components, one or a few per test, with no state shared between the
 * tests. Each test builds its own run and objects, changes them from C# or from a script, and
 * reads the result from transforms, materials, pixels or counters. Several tests repeat a call on
 * purpose, because the rule under test is that the second one changes nothing.
 */
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using Velmora.Host.Scenes.Components;
using Velmora.Host.Scenes.Design;
using Velmora.Host.Scenes.Looks;
using Velmora.Tests.Rendering;

namespace Velmora.Tests.SceneComponents;

public sealed class SmallComponentTests
{
    [Fact]
    public void Rotation_trail_and_liquid_follow_a_moving_parent()
    {
        using var run = new TestRun();
        var (parent, child) = (new GameObject().Transform, Primitives.Create(PrimitiveType.Cube));
        var renderer = child.GetComponent<Renderer>()!;
        var shared = renderer.SharedMaterial = new Material(Shader.Lit);
        child.Transform.Parent = parent;
        child.AddComponent<FixRotationComponent>().init = new Vector3(30, 0, 0);
        child.AddComponent<Trail_offset>().offset = 0.5f;
        child.AddComponent<Liquid>();
        // Lets the components start at the old place, so that the move below counts as movement.
        run.Step();

        parent.SetPositionAndRotation(new Vector3(2, 0, 0), Rotations.FromEuler(new Vector3(0, 90, 0)));
        run.Step(3);
        // The fixed 30 degrees about X hold in world space although the parent has turned by 90
        // about Y.
        Assert.True(Rotations.Approximately(Rotations.AngleAxis(30, Vector3.UnitX), child.Transform.Rotation));
        // The parent moved 2 units and the trail's factor is 0.5, which gives an offset of 1.
        Assert.Equal(1, renderer.Material.GetFloat("_MainTexOffset_U"));
        Assert.Equal(new Vector4(2, 0, 0, 0), renderer.Material.GetVector("_ObjPosition"));
        // The values go to the renderer's own material; writing to the shared one would move the
        // texture of other objects too.
        Assert.Equal(0, shared.GetFloat("_MainTexOffset_U"));
    }

    [Fact]
    public void Scripts_hide_meshes_batch_them_and_list_timelines()
    {
        using var run = new ScriptRun();
        var model = Primitives.Create(PrimitiveType.Cube);
        var renderer = model.GetComponent<MeshRenderer>()!;
        model.AddComponent<TimelineAnim>().timelines = [model];
        run["model"] = model;

        // `set_show(true)` hides: it switches the renderer off.
        run.Do("show = model:AddComponent(GameobjShow); show:set_show(true)");
        Assert.False(renderer.Enabled);
        // Switched on behind the component's back, to show that repeating the same `set_show`
        // value does not touch the renderer again.
        renderer.Enabled = true;
        run.Do("show:set_show(true); model:AddComponent(StaticBatch):batch(); list = model:GetComponent(TimelineAnim)");
        Assert.True(renderer is { Enabled: true, IsPartOfStaticBatch: true });
        // Timelines are indexed from 0, and an index equal to the count gives nil, not an error.
        run.Do("assert(list:GetTimeline(0) == model and list:GetTimeline(list:GetTimelineCount()) == nil)");
    }

    [Fact]
    public void Hidden_meshes_stay_hidden_when_a_part_that_was_off_is_shown()
    {
        using var run = new ScriptRun();
        Stagehand.Camera(run).BackgroundColor = Stagehand.Blue;
        var model = Stagehand.Shape(Stagehand.Unlit(Stagehand.Green), x: -1).GameObject;
        var part = Stagehand.Shape(Stagehand.Unlit(Stagehand.Green), x: 1).GameObject;
        part.Transform.SetParent(model.Transform);
        // The part is inactive when the model is hidden and is activated only afterwards, so
        // hiding has to reach inactive children as well.
        part.SetActive(false);
        (run["model"], run["part"]) = (model, part);

        run.Do("show = model:AddComponent(GameobjShow); show:set_show(true); part:SetActive(true)");
        var hidden = run.Screenshot();
        run.Do("show:set_show(false)");
        var shown = run.Screenshot();

        Assert.Equal((Stagehand.Blue, Stagehand.Blue), (hidden.At(-1, 0), hidden.At(1, 0)));
        Assert.Equal((Stagehand.Green, Stagehand.Green), (shown.At(-1, 0), shown.At(1, 0)));
    }

    [Fact]
    public void Animation_events_restart_their_objects_as_often_as_allowed()
    {
        using var app = new PackedApp
        {
            {
                "Assets/Bell.prefab", """
                { "children": [{ "name": "Glint", "active": false }, { "name": "Ring" }], "components": [
                  { "type": "Animator", "controller": "Bell.controller" },
                  { "type": "AnimationEvents",
                    "effectEventItems": [{ "eventId": 7, "maxCount": 2, "operations": ["Glint"] }, { "eventId": 8 }],
                    "soundEventItems": [{ "eventId": 7, "operations": ["Ring"] }] }] }
                """
            },
            { "Assets/Bell.controller", """{ "states": [{ "name": "Swing", "clip": "Swing.anim" }] }""" },
            {
                "Assets/Swing.anim", """
                { "loop": true,
                  "channels": [{ "property": "Rotation", "times": [0, 1], "values": [[0, 0, 0], [0, 90, 0]] }],
                  "events": [{ "time": 0.2, "method": "PlayEffect", "argument": "7#True" },
                    { "time": 0.4, "method": "PlaySound", "argument": "7" }] }
                """
            },
        };
        // The clip lasts one second and loops, so 3.5 seconds pass the events at 0.2 and 0.4 four
        // times each.
        using var run = new TestRun(app.Settings);
        var events = app.Instantiate("Assets/Bell.prefab").GetComponent<AnimationEvents>()!;

        run.StepSeconds(3.5);
        // After `7#True` Glint is left on, and after the plain `7` Ring is left off.
        Assert.Equal([true, false], events.Transform.Children.Select(child => child.GameObject.ActiveSelf));
        // The first effect stops at its `maxCount` of 2, event 8 is not raised, and the sound,
        // which sets no limit, counts all 4.
        Assert.Equal([2, 0, 4], events.effectEventItems.Concat(events.soundEventItems).Select(item => item.count));
        // The run ends halfway through a loop, at half of the 90 degrees.
        Assert.Equal(45, events.Transform.EulerAngles.Y, 0.01f);
        // The part after `#` must be a truth value, and the error quotes the whole argument.
        Assert.Contains("7#yes", Assert.Throws<FormatException>(() => events.PlayEffect("7#yes")).Message);
    }

    [Fact]
    public void Blender_parameters_take_free_slots_and_write_into_the_shared_materials()
    {
        using var run = new TestRun();
        var shaders = new[] { "opaque", "transparent" }.Select(kind => Shader.Create(
            $"#shader custom/blender/{kind}\n#property _Emission float 3\n#pass\n#vertex\nx\n#fragment\nx")).ToArray();
        Material[] shared = [new(shaders[0]), new(shaders[0])];
        var model = Primitives.Create(PrimitiveType.Cube);
        // While the model is inactive the components do not start, so the fields set below are in
        // place when activation wakes them.
        model.SetActive(false);
        model.GetComponent<Renderer>()!.SharedMaterials = shared;
        var (first, second) = (model.AddComponent<BlenderParam>(), model.AddComponent<BlenderParam>());
        (first._meshSize, second.isRed, second.emission, second.baseTexture) = (9, true, 5, Texture2D.White);
        model.SetActive(true);

        // The model has two material slots, and each component must end up with a different one.
        Assert.Equal((1, 0), (first.materialIndex, second.materialIndex));
        // The second component owns slot 0 and writes its emission of 5 and its texture there.
        // Slot 1 keeps 3, and the mesh size of 9 set on the first component does not arrive: both
        // slots read 1.
        Assert.Equal([(5, 1, true), (3, 1, false)], shared.Select(material => (
            material.GetFloat("_Emission"),
            material.GetFloat("_MeshSize"),
            material.IsKeywordEnabled("_USE_TEXTURE_ON"))));
        first.renderType = BlenderParam.RenderType.Transparent;
        first.changeShader();
        // Only slot 1, that of the first component, goes over to the transparent shader.
        Assert.Equal(shaders, shared.Select(material => material.Shader));
    }

    [Fact]
    public void A_navigation_piece_is_added_once_follows_its_object_and_goes_with_it()
    {
        using var run = new ScriptRun();
        var raft = new GameObject();
        run["raft"] = raft;
        run["deck"] = new NavMeshData { Vertices = [default, Vector3.UnitZ, Vector3.UnitX], Triangles = [0, 1, 2] };
        run.Do("piece = raft:AddComponent(NavMeshPrefabInstance); piece.navMeshData = deck");
        // The data was assigned after the component had been added, and that alone puts nothing
        // into the navigation mesh.
        Assert.Empty(Corners());

        run.Do("piece.followTransform = true; piece:addMesh(); piece:addMesh()");
        raft.Transform.Position = new Vector3(5, 0, 0);
        run.Step();
        // The triangle's corners have x 0, 0 and 1, moved here by 5. A second copy from the
        // repeated `addMesh` would give six values.
        Assert.Equal([5, 5, 6], Corners());
        Assert.Equal(1, run.Eval<int>("NavMeshPrefabInstance.trackedInstances.Count"));

        raft.SetActive(false);
        Assert.Empty(Corners());
        Assert.Empty(NavMeshPrefabInstance.trackedInstances);

        // Sorted, because the order of the vertices is not part of what is tested.
        static IEnumerable<float> Corners() => NavMesh.CalculateTriangulation().Vertices.Select(at => at.X).Order();
    }

    [Fact]
    public void A_marker_reports_each_real_change_once()
    {
        using var run = new TestRun();
        var dot = new GameObject("Spawn").AddComponent<DotValue>();
        var heard = "";
        (dot.onPosChanage, dot.onRotChange) = (() => heard += "pos ", () => heard += "rot ");
        (dot.onScaleChange, dot.onNameChange) = (() => heard += "scale ", () => heard += "name ");
        // Stores the present state, against which the checks below compare.
        dot.SetInfo();
        (dot.Transform.Position, dot.Transform.LocalScale) = (new Vector3(0.000005f, 0, 0), new Vector3(2));
        dot.GameObject.Name = "Exit";

        Action[] checks = [dot.PosChange, dot.RotChagne, dot.ScaleChange, dot.NameChange];
        // Goes through the checks twice. A reported change becomes the new reference, so the
        // second round must stay silent.
        foreach (var check in checks.Concat(checks)) check();
        // The tiny move is neither reported nor stored, hence the zero position.
        Assert.Equal(("scale name ", Vector3.Zero), (heard, dot.pos));
    }
}
