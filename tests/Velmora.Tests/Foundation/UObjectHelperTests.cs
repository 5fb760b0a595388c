/*
 * Checks the node helpers that scripts use: making, finding, walking and cloning nodes, keeping
 * poses, destroying, naming and copying components. The first test calls them from Lua, where a
 * failed assert fails the run, and the others call the same class from C#. Each test opens its own
 * run, because nodes live in the scene of a run.
 */
using Velmora.Host.Foundation;
using Velmora.Tests.Content;

namespace Velmora.Tests.Foundation;

public class UObjectHelperTests
{
    [Fact]
    public void Scripts_make_find_walk_and_clone_nodes()
    {
        using var run = new ScriptRun();

        // The tree is Top with the children A and B, each holding a Leaf. Top is inactive from
        // early on, so making the same path again must find hidden nodes instead of doubling them.
        // FindInChildren gives A's Leaf because A comes before B, while FindByPath can reach the
        // other one. The loop near the end passes values that are no nodes, such as 5 or a table,
        // which must give nil and not raise an error.
        run.Do("""
            local H = UObjectHelper
            local deep = H.MakeChild("Top/A/Leaf")
            local top = H.GetRoot(deep)
            top.gameObject:SetActive(false)
            assert(H.MakeChild("Top/A/Leaf") == deep)
            local leaf = H.MakeChild(top, "B/Leaf")
            assert(H.FindInChildren(top, "Leaf") == deep and H.FindByPath(top, "B/Leaf") == leaf)

            top.gameObject.layer = 5
            H.SyncLayer(top)
            assert(leaf.gameObject.layer == 5)

            seen = ""
            assert(not H.Foreach("/", top, function(mark, node)
                seen = seen .. node.name .. mark
                return node.name ~= "B"
            end))

            local copy = H.Clone(deep, H.TempTransform)
            assert(copy ~= deep and copy.parent.name == "Temporary" and not H.IsAsset(copy))
            assert(H.GetComponent(copy, Transform) == copy and H.GetGameObject(nil) == nil)
            for _, other in ipairs({ 5, "Top", true, {}, Vector3.one }) do
                assert(H.GetGameObject(other) == nil and H.GetTransform(other) == nil)
            end
            assert(H.GetTransform(leaf.gameObject) == leaf and H.GetGameObject(leaf) == leaf.gameObject)
            assert(Templates.Instantiate(top.gameObject).transform.childCount == 2)
            """);

        // The walk goes depth first and visits the top node too. The callback returns false at B,
        // which ends the walk before B's Leaf and makes Foreach itself return false.
        Assert.Equal("Top/A/Leaf/B/", run["seen"]);
    }

    [Fact]
    public void A_saved_pose_comes_back_and_a_world_pose_leaves_the_scale()
    {
        using var run = new TestRun();
        var (node, parent) = (new GameObject().Transform, new GameObject().Transform);
        (node.Position, parent.Position) = (Vector3.UnitX, Vector3.UnitY);

        UObjectHelper.BeginKeepLocal(node);
        UObjectHelper.Normalize(node);
        // Begun a second time while the node is at its normalized pose. The first saved pose must
        // stay, or the end would bring back zero instead of (1, 0, 0).
        UObjectHelper.BeginKeepLocal(node);
        UObjectHelper.EndKeepLocal(node);
        Assert.Equal(Vector3.UnitX, node.Position);

        UObjectHelper.BeginKeepWorld(node);
        UObjectHelper.AttachChild(node, parent);
        // Attaching keeps the local position, so (1, 0, 0) below a parent at (0, 1, 0) lands at
        // (1, 1, 0).
        Assert.Equal(new Vector3(1, 1, 0), node.Position);
        // Changed between begin and end to show that the end restores the place in the world but
        // not the scale.
        node.LocalScale = new(2);
        UObjectHelper.EndKeepWorld(node);
        Assert.Equal((Vector3.UnitX, new Vector3(2)), (node.Position, node.LocalScale));
    }

    [Fact]
    public void Destroying_a_node_takes_its_object_and_prefab_names_are_spared_at_once_only()
    {
        using var run = new TestRun();
        GameObject plain = new("Plain"), spared = new("MyPrefab");

        UObjectHelper.DestroyImmediate(plain.Transform);
        UObjectHelper.DestroyImmediate(spared);
        // The name protects from DestroyImmediate but not from this call, which takes effect only
        // with the next step. That is why the object still counts as alive just below.
        UObjectHelper.Destroy2(spared.Transform);
        Assert.Equal((false, true), (plain.IsAlive, spared.IsAlive));

        run.Step();
        Assert.False(spared.IsAlive);
    }

    /// <summary>
    /// A free name stays as it is. "Box" is taken and so is "Box 1", which leaves 2, while "Box 7"
    /// counts on from its own number and does not go back to the gap.
    /// </summary>
    [Theory]
    [InlineData("Free", "Free")]
    [InlineData("Box", "Box 2")]
    [InlineData("Box 7", "Box 8")]
    public void A_unique_name_counts_on(string wanted, string given)
    {
        using var run = new TestRun();
        GameObject[] taken = [new("Box"), new("Box 1"), new("Box 7")];

        Assert.Equal(given, UObjectHelper.UniqueName(taken, wanted));
    }

    [Fact]
    public void A_copied_component_has_the_fields_and_properties_but_not_the_name()
    {
        using var run = new TestRun();
        GameObject source = new("Source"), target = new("Target");
        var gadget = source.AddComponent<Gadget>();
        (gadget.speed, gadget.Enabled) = (4, false);

        // The arguments are the type, the giver and the receiver. The target has no Gadget to give
        // yet, so the answer is false.
        Assert.False(UObjectHelper.CopyComponent(typeof(Gadget), target, source));
        // Asked for by its base type, the component is still copied as the Gadget that it is.
        Assert.True(UObjectHelper.CopyComponent(typeof(Behaviour), source, target));

        var copy = target.GetComponent<Gadget>()!;
        // A component's name is that of its object, so copying it as well would have renamed the
        // target.
        Assert.Equal((4f, false, "Target"), (copy.speed, copy.Enabled, copy.Name));
    }
}
