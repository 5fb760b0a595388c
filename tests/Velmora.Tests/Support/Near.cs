/*
 * Compares by straight-line distance, not per component; a NaN fails, as no comparison with it
 * holds.
 */
namespace Velmora.Tests.Support;

/// <summary>Assertions with a tolerance.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but got {actual}.");

    /// <summary>
    /// Alpha is dropped with the fourth component, so colours differing only there are equal.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = 0.02f) => Assert.True(
        Vector3.Distance(expected.ToVector().AsVector3(), actual.ToVector().AsVector3()) <= tolerance,
        $"Expected the red, green and blue of {expected} but got {actual}.");
}
