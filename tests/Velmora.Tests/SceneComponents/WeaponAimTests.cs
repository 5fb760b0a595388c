/*
 * Checks that `SecondHandOnWeapon` turns an archer's arm until a chosen bone points at a target
 * set from a script. The archer is a small prefab with a spine, an arm and a bow tilted by 20
 * degrees, so aiming the arm and aiming the bow give different results. One test runs through the
 * ways to name a target, then ends the aiming and tries an index out of range.
 */
using Velmora.Engine.Animation.Aiming;
using Velmora.Host.Scenes.Components;

namespace Velmora.Tests.SceneComponents;

public sealed class WeaponAimTests
{
    private const string Address = "Assets/Archer.prefab";

    private static PackedApp Archer() => new()
    {
        {
            Address, """
            { "position": [0, 0, 2], "components": [
                { "type": "AimIK", "solver": { "bones": ["Spine", "Spine/Arm"], "aimedBone": "Spine/Arm" } },
                { "type": "SecondHandOnWeapon", "aimIK": ".", "m_aim_transform_list": ["Spine/Arm", "Spine/Arm/Bow"] }],
              "children": [{ "name": "Spine", "position": [0, 1, 0], "children": [
                { "name": "Arm", "position": [0.3, 0.4, 0], "children": [
                  { "name": "Bow", "position": [0, 0, 0.5], "rotation": [20, 0, 0] }] }] }] }
            """
        },
    };

    /// <summary>
    /// The foe stands at (6, 0.5, 9) and its head at (7, 1.5, 10). With a foe as target, the focus
    /// takes the archer's own z of 2. Naming the head gives its x of 7, and the 4 becomes the
    /// height. `SetTargetDefault` uses its point unchanged.
    /// </summary>
    [Theory]
    [InlineData("weapon:SetTarget(foe, '', 0)", 6, 1.5f, 2)]
    [InlineData("weapon:SetTarget(foe, 'head', 4)", 7, 4, 2)]
    [InlineData("foe:GetChild(0).name = 'focus'; weapon:SetTarget(foe, 'tail', 0)", 6, 0.5f, 2)]
    [InlineData("weapon:SetTargetDefault(Vector3.New(-3, 2, 5))", -3, 2, 5)]
    public void The_chosen_bone_points_at_the_focus(string aim, float x, float y, float z)
    {
        using var app = Archer();
        using var run = new ScriptRun(app.Settings);
        var archer = app.Instantiate(Address);
        var (foe, head) = (new GameObject("Foe").Transform, new GameObject("head").Transform);
        (head.Parent, head.LocalPosition, foe.Position) = (foe, Vector3.One, new Vector3(6, 0.5f, 9));
        (run["weapon"], run["foe"]) = (archer.GetComponent<SecondHandOnWeapon>(), foe);

        // The index counts from 1, so 2 picks the bow from the prefab's list.
        run.Do($"weapon.ik_idx = 2; {aim}");
        run.Step();
        var (bow, focus) = (archer.Transform.Find("Spine/Arm/Bow")!, new Vector3(x, y, z));
        Assert.InRange(Vectors.Angle(bow.Forward, focus - bow.Position), 0, 0.2f);
        // The direction is measured from the spine, which stands at (0, 1, 2) in the world.
        Near.Equal(focus - new Vector3(0, 1, 2), run.Eval<Vector3>("weapon:GetDirection()"));
        Assert.False(archer.GetComponent<AimIK>()!.Enabled);

        run.Do("weapon:SetTarget(Vector3.up)");
        run.Step();
        Assert.Equal(Vector3.Zero, run.Eval<Vector3>("weapon:GetDirection()"));
        // With the aiming ended, the arm points along +Z again.
        Near.Equal(Vector3.UnitZ, bow.Parent!.Forward);
        Assert.Contains("1 to 4", run.ErrorOf("weapon.ik_idx = 5"));
    }
}
