/*
 * Covers templates authored as JSON: instantiating them, copying live objects, building one
 * template on another, and refusing faulty ones. Robots packs a prefab that sets many sorts of
 * member, and the tests compare the built objects with it. References need the most care: those
 * inside the tree must lead into the new copy, while those that lead outside stay shared. The
 * refusal tests go through Pack, so the faults they expect are raised while packing.
 */
using Velmora.Engine.Content;

namespace Velmora.Tests.Content;

public class TemplateTests
{
    /// <summary>
    /// The root has no name of its own, so the tests expect the file's name, "Robot". References
    /// start from the node that holds them: "Arm/Hand" goes down, ".." goes up, and "Arm#Gadget"
    /// picks a component on the node.
    /// </summary>
    private const string Robot = """
        { "layer": "Actor", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
          "components": [{
            "type": "Gadget", "speed": 1.5, "mask": ["Ground", "UI"], "mood": "angry", "tint": "#FF000080",
            "points": [[1, 0, 0]], "aim": "Arm/Hand", "friend": "Arm", "notes": "../Text/Lines.slow#second",
            "parts": [{ "type": "GadgetArm", "tip": "./Arm" }], "bindings": { "hand": "Arm/Hand", "arm": "Arm#Gadget" },
          }],
          "children": [{
            "name": "Arm", "node": { "type": "GadgetNode", "pivot": [0.5, 1] },
            "components": [{ "type": "Gadget", "enabled": false, "friend": ".." }],
            "children": [{ "name": "Hand", "active": false }]
          }]
        }
        """;

    private static PackedApp Robots() => new()
    {
        { "Assets/Bots/Robot.prefab", Robot },
        { "Assets/Text/Lines.slow", "first\nsecond" },
    };

    [Fact]
    public void A_copy_has_every_member_and_its_inner_references_lead_into_the_copy()
    {
        using var app = Robots();
        using var run = new TestRun(app.Settings);
        var first = app.Instantiate("Assets/Bots/Robot.prefab");

        // The second round copies a live instance instead of the asset, and must pass the same
        // checks.
        foreach (var robot in new[] { first, Templates.Instantiate(first) })
        {
            var gadget = robot.GetComponent<Gadget>()!;
            var arm = robot.Transform.Find("Arm")!;
            // The mask has one bit for each of the two named layers: 2 + 32 = 34.
            Assert.Equal(("Robot", 3, 1.5f, 0b100010), (robot.Name, robot.Layer, gadget.speed, gadget.mask));
            Assert.Equal((GadgetMood.Angry, new Color(1, 0, 0, 128 / 255f)), (gadget.mood, gadget.tint));
            // The point (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees about y to (0, 0,
            // -2), and moved by (1, 2, 3) to (1, 2, 1).
            Near.Equal(new(1, 2, 1), robot.Transform.TransformPoint(gadget.points[0]));
            Assert.Same(arm.Find("Hand"), gadget.AimAtCreation);
            // The friend is the arm's gadget, whose own friend ".." leads back to the root's, so
            // the cycle closes inside the copy.
            Assert.Same(gadget, gadget.friend!.friend);
            Assert.Same(arm, ((GadgetArm)gadget.parts[0]).Tip);
            Assert.Equal([gadget.aim!.GameObject, gadget.friend], gadget.Bindings.Values);
            // An asset outside the tree is shared by the copies, not duplicated.
            Assert.Same(app.Load<TextAsset>("Assets/Text/Lines.slow#second"), gadget.notes);
            Assert.Equal(new Vector2(0.5f, 1), ((GadgetNode)arm).pivot);
            Assert.False(gadget.friend.Enabled || gadget.aim.GameObject.ActiveSelf);
        }

        // The asset itself is not in play, so OnCreate has not run on it although its aim is
        // authored.
        Assert.Null(app.Load<Gadget>("Assets/Bots/Robot.prefab").AimAtCreation);
    }

    [Fact]
    public void A_copy_keeps_references_that_lead_outside_and_takes_the_pose_asked_for()
    {
        using var run = new TestRun();
        var (original, parent) = (new GameObject().AddComponent<Gadget>(), new GameObject().Transform);
        (original.aim, original.Transform.Position, parent.Position) = (parent, new(1, 0, 0), new(0, 5, 0));

        Assert.Same(parent, Templates.Instantiate(original.GameObject).GetComponent<Gadget>()!.aim);
        // With a parent alone, the original's position counts as local: (1, 0, 0) under (0, 5, 0)
        // is (1, 5, 0). Passing true keeps the world position, and an explicit pose is taken as a
        // world pose too.
        Near.Equal(new(1, 5, 0), Templates.Instantiate(original.GameObject, parent).Transform.Position);
        Near.Equal(new(1, 0, 0), Templates.Instantiate(original.GameObject, parent, true).Transform.Position);
        Near.Equal(
            new(7, 0, 0),
            Templates.Instantiate(original.GameObject, new(7, 0, 0), Quaternion.Identity, parent).Transform.Position);
    }

    [Fact]
    public void An_instance_of_a_template_takes_overrides_and_additions_and_leaves_the_template_alone()
    {
        using var app = Robots();
        app.Add("Assets/Bots/Fast.prefab", """
            { "template": "Robot.prefab",
              "components": [{ "type": "Gadget", "speed": 9, "aim": "Hat" }, { "type": "Gadget", "speed": 4 }],
              "overrides": { "Arm/Hand": { "active": true, "children": [{ "name": "Sword" }] } },
              "children": [{ "name": "Hat" }] }
            """);
        using var run = new TestRun(app.Settings);

        var fast = app.Instantiate("Assets/Bots/Fast.prefab");

        // The first Gadget entry changes the template's gadget; the second has none left to match,
        // so it adds one.
        Assert.Equal([9f, 4f], fast.GetComponents<Gadget>().Select(gadget => gadget.speed));
        Assert.Equal(["Fast", "Arm", "Hand", "Sword", "Hat"], fast.Tree().Select(node => node.Name));
        var changed = fast.GetComponent<Gadget>()!;
        Assert.Equal((GadgetMood.Angry, "Hat"), (changed.mood, changed.aim!.Name));
        Assert.Equal(1.5f, app.Load<Gadget>("Assets/Bots/Robot.prefab").speed);
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(30, 120)]
    public void Templates_that_chain_or_nest_without_bound_are_refused(int files, int depth)
    {
        // The chain ends in an empty, valid prefab, so the refusal comes from its length or depth
        // and not from a missing file or a cycle.
        using var app = new PackedApp { { $"Assets/{files}.prefab", "{}" } };
        for (var i = 0; i < files; i++)
        {
            var next = $$"""{ "template": "{{i + 1}}.prefab" }""";
            // Wraps the reference in as many levels of children as depth says; with 0 it stays
            // bare. The second case comes to 30 * 120 = 3600 levels over its 30 files.
            app.Add($"Assets/{i}.prefab", Enumerable.Range(0, depth).Aggregate(next, (inner, _) => Holding(inner)));
        }

        Assert.Throws<ContentException>(app.Pack);

        static string Holding(string child) => $$"""{ "children": [{{child}}] }""";
    }

    [Theory]
    [InlineData("\"sped\": 1", "(2,27): Gadget has no member \"sped\"; its members are enabled, speed")]
    [InlineData("\"speed\": \"fast\"", "(2,28): Expected a number, not \"fast\".")]
    [InlineData("\"speed\": 1e99", "(2,28): Expected a number")]
    [InlineData("\"speed\" 1", "(2,27): ")]
    [InlineData("\"mood\": \"sad\"", "(2,27): \"sad\" is none of Calm, Angry.")]
    [InlineData("\"mask\": [\"Sky\"]", "(2,27): There is no layer \"Sky\"")]
    [InlineData("\"mask\": \"UI\"", "(2,27): Expected a list of layer names")]
    [InlineData("\"points\": [[1, 2]]", "(2,30): Expected a list of 3 numbers, not a list of 2.")]
    [InlineData("\"aim\": \"Leg\"", "(2,26): There is no node \"Leg\".")]
    [InlineData("\"notes\": \"Assets/No.txt\"", "(2,28): There is no asset \"Assets/No.txt\".")]
    [InlineData("\"spawns\": \"Assets/A.prefab\"", "(2,29): The references never end")]
    [InlineData("\"parts\": [{\"type\": \"Leg\"}]", "(2,38): There is no GadgetPart \"Leg\"; there are GadgetArm.")]
    public void A_fault_is_reported_with_its_file_and_place(string member, string message)
    {
        using var app = new PackedApp();
        app.Add("Assets/A.prefab", $"{{ \"components\": [\n{{\"type\":\"Gadget\", {member} }}] }}");

        Assert.StartsWith("Assets/A.prefab" + message, Assert.Throws<ContentException>(app.Pack).Message);
    }
}
