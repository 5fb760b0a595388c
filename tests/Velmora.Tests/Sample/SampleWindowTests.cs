/*
 * Drives the packed sample in a window of 640 by 360 pixels and judges it by the lines it writes
 * and the pixels it shows. The test starts the game twice on one data folder: the first run earns
 * 60 coins, and the second must begin with them. The steps of the first run build on one another,
 * since the coins expected in the settings include those won in the fight. Waiting for a line or a
 * picture between the clicks keeps the player in step with the game.
 */
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Tests.Sample;

/// <summary>The sample, played with mouse and keyboard through the real program.</summary>
public sealed class SampleWindowTests
{
    // Places are in the UI's design units: 1920 by 1080, from the upper left corner.
    private const int UnitsPerPixel = 3;
    /// <summary>
    /// With integer division by three, `Lawn` covers 166 by 66 pixels, from column 50 and row 216
    /// counted from the top.
    /// </summary>
    private static readonly Rect Lawn = new(150, 650, 500, 200), Viewer = new(300, 230, 550, 300);

    [Fact]
    public void A_player_walks_fights_dresses_and_watches_an_ad_and_finds_the_coins_at_the_next_start()
    {
        using var app = new PackedApp(onSample: true);
        using var data = new TempFolder();
        // The block disposes the first game before the second one starts. The folder outlives
        // both, which is how the coins can be found again.
        using (var game = Start(app, data, coins: 0))
        {
            FightAndWalk(game);
            DressTheHero(game);
            UseTheSettings(game, data["platform.log"]);
            Click(game, 960, 84);
            game.WaitForLine("Weather: night");
            game.WaitForPicture(picture => Average(picture, new Rect(0, 0, 1920, 1080)).Y < 0.5f);
            Quit(game);
        }

        using var again = Start(app, data, coins: 60);
        Quit(again);
    }

    private static WindowRun Start(PackedApp app, TempFolder data, int coins)
    {
        // The size goes with `UnitsPerPixel`: 1920 / 3 = 640 and 1080 / 3 = 360. Another size
        // would shift all clicks and picture areas.
        var game = new WindowRun(app.AppFolder, "--size", "640x360", "--data", data.Path);
        Assert.EndsWith($"Coins: {coins}", game.WaitForLine("Coins: "));
        game.WaitForLine("Welcome to the garden");
        game.WaitForPicture(picture => Average(picture, Lawn) is { X: < 0.65f, Y: > 0.65f, Z: < 0.5f });
        return game;
    }

    private static void FightAndWalk(WindowRun game)
    {
        Click(game, 1520, 700);
        game.WaitForLine("The fight begins");
        game.WaitForLine("Coins: 10");
        game.WaitForLine("The enemy is back");
        Click(game, 600, 760);
        game.WaitForLine("The hero stands at");
    }

    private static void DressTheHero(WindowRun game)
    {
        Click(game, 1656, 88);
        game.WaitForLine("Opened the hero screen");
        // Hair without a hat must show first, or the hat pixels counted after the click would
        // prove nothing.
        game.WaitForPicture(picture => Count(picture, Viewer, IsHair) > 100 && Count(picture, Viewer, IsHat) < 20);
        Click(game, 1350, 342);
        game.WaitForPicture(picture => Count(picture, Viewer, IsHat) > 200);
        game.Press("Escape");
        game.WaitForLine("Closed the hero screen");

        static bool IsHair(Color color) => color is { R: > 0.7f, G: > 0.3f and < 0.55f, B: < 0.3f };
        static bool IsHat(Color color) => color.R > color.G + 0.12f && color.B > color.R + 0.1f;
    }

    private static void UseTheSettings(WindowRun game, string platformLog)
    {
        Click(game, 1816, 88);
        game.WaitForLine("Opened the settings screen");
        // The buttons of the phone's services light up once those have started.
        foreach (var x in new[] { 430, 1174 })
            game.WaitForPicture(picture => Average(picture, new Rect(x + 280, 724, 30, 12)).Z > 0.85f);
        Click(game, 1340, 450);
        game.WaitForLine("Option language: 2");
        Click(game, 1040, 302);
        game.WaitForLine("Option quality: 1");
        Click(game, 960, 758);
        Click(game, 1332, 758);
        game.WaitForLine("生成分享链接成功");
        Click(game, 588, 758);
        // The 10 coins of the fight plus 50 gained here.
        game.WaitForLine("Coins: 60");
        Assert.Contains("花园需要你", File.ReadAllText(platformLog));
        game.Press("Escape");
        game.WaitForLine("Closed the settings screen");
    }

    private static void Quit(WindowRun game)
    {
        game.Close();
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.Lines, line => line.Contains("traceback") || line.StartsWith("warning"));
    }

    /// <summary>
    /// Places count y from the top but the game's click counts it from the bottom, so (960, 84)
    /// becomes pixel (320, 332).
    /// </summary>
    private static void Click(WindowRun game, int x, int y) =>
        game.Click(x / UnitsPerPixel, (1080 - y) / UnitsPerPixel);

    private static int Count(Picture picture, Rect area, Func<Color, bool> kind) => Pixels(picture, area).Count(kind);

    /// <summary>
    /// The lazy `Pixels` runs twice, for the sum and for the count. An area less than three units
    /// wide or high has no pixels and gives NaN, which fails the comparisons above.
    /// </summary>
    private static Vector3 Average(Picture picture, Rect area) =>
        Pixels(picture, area).Aggregate(Vector3.Zero, (sum, color) => sum + new Vector3(color.R, color.G, color.B))
        / Pixels(picture, area).Count();

    /// <summary>
    /// Picture rows count from the bottom, so the top row, 0, reads picture row 359.
    /// </summary>
    private static IEnumerable<Color> Pixels(Picture picture, Rect area) =>
        from y in Enumerable.Range((int)area.Y / UnitsPerPixel, (int)area.Height / UnitsPerPixel)
        from x in Enumerable.Range((int)area.X / UnitsPerPixel, (int)area.Width / UnitsPerPixel)
        select picture[x, picture.Height - 1 - y];
}
