/*
 * Boots small packed apps into the loading screen and steps them frame by frame. The first two
 * tests drive the screen from Lua through globals that the main script sets up, and the bar's
 * progress comes back through the peer's callback into a Lua table. The last needs no script of
 * its own: it sets the display size before the first step and reads the layout from the component.
 */
using Velmora.Engine.Canvas;
using Velmora.Host.Boot.Screens;

namespace Velmora.Tests.Boot.Screens;

public class LoadingScreenTests
{
    /// <summary>
    /// The table exists before the peer is set, so a report can't reach a callback that has nowhere
    /// to put it.
    /// </summary>
    private const string Main = """
        peer = {}
        function peer:si_loading_close(percent) heard[#heard + 1] = percent end
        function client_main()
          heard = {}
          LuaPeer.SetLuaPeer(peer)
          screen = GameObject.Find("Loading"):GetComponent(LoadingUI)
        end
        """;

    private static LoadingUI Shown => GameObject.FindComponent<LoadingUI>()!;

    [Fact]
    public void The_bar_follows_the_stages_that_the_scripts_choose_and_reports_each_frame()
    {
        using var app = ScreenApps.With(ScreenApps.Loading, Main);
        using var game = new TestGame(app).Start();
        string Heard(string script, int frames)
        {
            // Emptying the table first makes the count cover this call's frames alone, while the
            // bar goes on from where the last call left it.
            game.Do("heard = {} " + script);
            game.Step(frames);
            return game.Eval<string>("#heard .. ' up to ' .. tostring(heard[#heard])")!;
        }

        Assert.EndsWith("up to 40", Heard("", 120));
        Assert.Equal("50 up to 69", Heard("screen:set_cur_sign(1)", 50));
        Assert.Equal("50 up to 98", Heard("screen:set_cur_sign(3) screen:rest_proc()", 70));
        // Thirty frames give twenty reports: once full, the bar falls silent.
        Assert.Equal("20 up to 100", Heard("screen:set_cur_sign(2)", 30));
        Assert.Equal(Shown.m_pre_bg!.SizeDelta, Shown.m_pre!.SizeDelta);
        Assert.Equal("100%", Shown.m_txt!.GetComponent<CanvasText>()!.Text);
        // Fifty reports in fifty frames show that the bar runs on while its node is inactive.
        Assert.Equal("50 up to 20", Heard("screen.gameObject:SetActive(false) screen:rest_proc()", 50));
        Assert.Equal("10 up to 60", Heard("screen:set_cur_sign(2)", 10));
    }

    [Fact]
    public void A_text_shows_the_hint_and_nil_hides_it()
    {
        using var app = ScreenApps.With(ScreenApps.Loading, Main);
        using var game = new TestGame(app).Start();
        Assert.False(Shown.m_ftxt!.GameObject.ActiveSelf);

        game.Do("screen:set_friendly_hint_txt('提示') screen:set_uid_txt('7') screen:set_uid_txt(nil)");

        Assert.Equal("提示", game.Eval<string>("GameObject.Find('friendly_hint_txt'):GetComponent(CanvasText).text"));
        Assert.False(Shown.m_uidtxt!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second row is half as wide as the first, so track, font and offset halve. The background
    /// goes by height instead: 720 * 16 / 9 = 1280, wider than the screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1080, 36, 17, 1920)]
    [InlineData(960, 720, 540, 18, 8.5f, 1280)]
    public void A_narrow_screen_shrinks_the_layout_and_a_resized_one_stays_covered(
        int width, int height, float track, int fontSize, float effectOffset, float background)
    {
        using var app = ScreenApps.With(ScreenApps.Loading);
        using var game = new TestGame(app);
        game.Display.Size = new Resolution(width, height);
        game.Step(110);

        Assert.Equal(track, Shown.m_pre_bg!.SizeDelta.X);
        Assert.Equal(fontSize, Shown.m_txt!.GetComponent<CanvasText>()!.FontSize);
        Assert.Equal(background, Shown.m_bg!.SizeDelta.X, 0.01f);
        // After 110 frames the bar stands at 40 percent, so on the wide screen the effect lies 432
        // - 17 = 415 from the bar's position.
        var head = new Vector3(0.4f * track - effectOffset, 0, 0);
        Near.Equal(Shown.m_pre!.LocalPosition + head, Shown.m_pre_eff!.LocalPosition);

        game.Display.Size = new Resolution(width, height * 2);
        game.Step();

        Assert.Equal(height * 2, Shown.m_bg.SizeDelta.Y, 0.01f);
        Near.Equal(Shown.m_pre.LocalPosition + head, Shown.m_pre_eff.LocalPosition);
    }
}
