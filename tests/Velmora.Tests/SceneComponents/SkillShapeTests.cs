/*
 * Checks the lines that `DrawGizmosComonent` draws for skill areas and paths by sampling single
 * points of a rendered picture. One test looks from the front and covers the facing and the
 * release switch; the other looks down from above and covers the shape and thickness of an arrow.
 */
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.Scenes.Design;
using Velmora.Tests.Rendering;

namespace Velmora.Tests.SceneComponents;

public sealed class SkillShapeTests
{
    [Theory]
    [InlineData(90, 1, false)]
    [InlineData(270, -1, false)]
    [InlineData(90, 1, true)]
    public void Shapes_lie_on_the_side_faced_and_never_show_in_a_release(float yaw, float side, bool release)
    {
        using var run = new TestRun();
        Stagehand.Camera(run);
        LauncherParam.launcherParam.release = release;
        var shapes = new GameObject().AddComponent<DrawGizmosComonent>();
        // Half a pixel off the grid, so that each line falls into one row or column.
        shapes.Transform.SetPositionAndRotation(new Vector3(1 / 32f), Rotations.AngleAxis(yaw, Vector3.UnitY));
        shapes.update(Vector3.Zero, new Vector3(1.5f, 1, 1), new Vector3(1, 3, 1));
        // A yaw of 90 turns +Z to +X, and 270 turns it to -X. The path from z 0.75 to 1.75
        // therefore has its middle at x 1.25 on the faced side, where it is sampled below.
        shapes.addPath(new Vector3(0, 7, 0.75f));
        shapes.addPath(new Vector3(0, 7, 1.75f));

        var picture = run.Screenshot();
        Color[] seen = [picture.At(1.5f * side, 0), picture.At(0, 1.5f), picture.At(1.25f * side, 1)];
        Assert.Equal(release ? [Color.Black, Color.Black, Color.Black] : [Color.Red, Color.Yellow, Color.White], seen);
        Near.Equal(release ? Color.Black : new Color(0.44f, 0, 0), picture.At(1 * side, 0));
        // The opposite side must stay black, or a shape drawn on both sides would pass.
        Assert.Equal((Color.Black, Color.Black), (picture.At(-1.5f * side, 0), picture.At(-1.25f * side, 1)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.5f, true)]
    public void A_path_follows_the_facing_with_its_thickness_and_ends_in_an_arrow_head(float width, bool thick)
    {
        using var run = new TestRun();
        var above = Stagehand.Camera(run).Transform;
        // Looking straight down makes the picture's vertical axis the world's z, so `At(x, z)`
        // reads the ground.
        above.SetPositionAndRotation(new Vector3(0, 5, 0), Rotations.AngleAxis(90, Vector3.UnitX));
        var shapes = new GameObject().AddComponent<DrawGizmosComonent>();
        shapes.Transform.Position = new Vector3(1 / 32f);
        (shapes.followDir, shapes.drawDirection, shapes.drawLineWidth) = (true, true, width);
        shapes.showPath2([new Vector3(0, 0, -1), new Vector3(0, 0, 1)]);

        var picture = run.Screenshot();
        bool Shows(float x, float z) => picture.At(x, z).R > 0;
        // The shaft runs along x 0 to the tip at z 1, and the two arms of the head reach back to
        // (0.5, 0.5) and (-0.5, 0.5).
        Assert.True(Shows(0, -0.5f) && Shows(0.5f, 0.5f) && Shows(-0.5f, 0.5f));
        Assert.False(Shows(0.5f, 1.5f) || Shows(0, 1.25f) || Shows(0.4f, -0.5f));
        // A width of 0.5 reaches 0.25 to either side and covers x 0.15; a width of 0 leaves it
        // dark.
        Assert.Equal(thick, Shows(0.15f, -0.5f));
    }
}
