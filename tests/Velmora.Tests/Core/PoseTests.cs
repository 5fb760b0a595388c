/*
 * Checks poses from two sides: the conversions between Euler angles, rotations and directions, and
 * the way a child's world pose is composed from its parent's. The expected numbers are worked out
 * by hand for left-handed axes with z forward. The second test is one sequence in which each step
 * starts from the pose that the step before left.
 */
namespace Velmora.Tests.Core;

public class PoseTests
{
    /// <summary>
    /// A yaw of 90 turns forward from z to +x, and a pitch of 90 points it straight down. There,
    /// yaw and roll turn about the same axis, so the third row requires the whole turn of 40 to be
    /// read back as yaw.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(90, 40, 0, 0, -1, 0)]
    [InlineData(330, 180, 45, 0, 0.5f, -0.866f)]
    public void Euler_angles_turn_forward_left_handed_and_read_back(
        float x, float y, float z, float forwardX, float forwardY, float forwardZ)
    {
        var rotation = Rotations.FromEuler(new Vector3(x, y, z));
        var forward = new Vector3(forwardX, forwardY, forwardZ);

        Near.Equal(forward, Vector3.Transform(Vector3.UnitZ, rotation));
        // Only the direction is compared, because a direction says nothing of the roll, such as
        // the 45 in the last row.
        Near.Equal(forward, Vector3.Transform(Vector3.UnitZ, Rotations.Look(forward)));
        Near.Equal(new Vector3(x, y, z), Rotations.ToEuler(rotation), 0.05f);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_pose_when_it_leaves()
    {
        using var run = new TestRun();
        Transform parent = new GameObject().Transform, child = new GameObject().Transform;
        child.SetParent(parent);
        child.LocalPosition = Vector3.UnitZ;
        // Read before the parent changes, so the later difference comes from the parent's move
        // alone.
        var version = child.PoseVersion;

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(5, 0, 0), new(0, 90, 0), new(2));
        // The local (0, 0, 1) is doubled to (0, 0, 2), turned to (2, 0, 0) and moved by 5, which
        // gives x = 7.
        Near.Equal(new Vector3(7, 0, 0), child.Position);
        // The way back: 9 - 7 leaves 2 along x, which is 2 along the child's z, and the scale of 2
        // makes it 1.
        Near.Equal(new Vector3(0, 0, 1), child.InverseTransformPoint(new Vector3(9, 0, 0)));
        Assert.NotEqual(version, child.PoseVersion);
        // The parent would become its own ancestor.
        Assert.Throws<ArgumentException>(() => parent.SetParent(child));

        // Without a parent the local pose is the world pose, so the inherited place, scale and
        // turn must now stand in the child's own values.
        child.SetParent(null);
        Near.Equal(new Vector3(7, 0, 0), child.LocalPosition);
        Near.Equal(new Vector3(2), child.LocalScale);
        Near.Equal(Vector3.UnitX, child.Forward);
    }
}
