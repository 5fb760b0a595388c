using Velmora.Desktop.Windowing;

namespace Velmora.Tests.Desktop;

public sealed class WindowPlacementTests
{
    [Theory]
    // The size asked for; the usable area's x, y, width and height; then the window's.
    [InlineData(1280, 720, 0, 0, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(640, 360, 0, 0, 1280, 720, 320, 180, 640, 360)]
    [InlineData(1920, 1080, 0, 0, 1280, 720, 0, 0, 1280, 720)]
    // Below a panel, on a second display, too tall or too wide.
    [InlineData(1920, 1080, 0, 32, 1280, 688, 28, 32, 1223, 688)]
    [InlineData(480, 1400, 100, 0, 1280, 720, 616, 0, 247, 720)]
    [InlineData(4000, 100, 1920, 0, 1920, 1080, 1920, 516, 1920, 48)]
    public void A_window_lies_whole_in_the_middle_of_the_usable_area_in_the_shape_asked_for(
        int width, int height, int areaX, int areaY, int areaWidth, int areaHeight, params int[] placed)
    {
        var place = WindowPlacement.Place(new(width, height), new(areaX, areaY, areaWidth, areaHeight));
        Assert.Equal(new DesktopArea(placed[0], placed[1], placed[2], placed[3]), place);
    }
}
