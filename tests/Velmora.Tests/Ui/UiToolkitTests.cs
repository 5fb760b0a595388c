/*
 * Checks the UI's behaviour apart from its pixels: layout, descriptor errors, timers, translation
 * and line breaking. Tests open a TestRun, mostly build their objects from JSON through UiFixture,
 * and compare properties, messages or exceptions. UiFixture.Show names its package "test" and its
 * component "main", and the translation keys and the self-reference cases rely on those names.
 */
using System.Text;
using Velmora.Engine.Content;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Script;

namespace Velmora.Tests.Ui;

public class UiToolkitTests
{
    [Fact]
    public void Anchors_keep_a_layout_right_when_the_window_changes_shape()
    {
        using var run = new TestRun();
        UiRoot.Instance.SetContentScale(1920, 1080);
        var screen = UiFixture.Show("""
            { "size": [1920, 1080], "children": [
              { "name": "corner", "position": [1800, 960], "size": [100, 100], "anchorX": "end", "anchorY": "end" },
              { "name": "bar", "position": [20, 0], "size": [1880, 80], "anchorX": "stretch", "children": [
                { "name": "title", "position": [840, 0], "size": [200, 80], "anchorX": "center" } ] } ] }
            """);
        screen.FillParent();

        run.Display.Size = new Resolution(1200, 540);
        run.Step();

        // The smaller ratio wins: 1200 / 1920 = 0.625 and 540 / 1080 = 0.5, so the root is 2400 by
        // 1080, 480 wider than the design. The end anchor moves by all of it (1800 to 2280), the
        // stretched bar grows by it (1880 to 2360), and the centred title moves by half (840 to
        // 1080).
        Assert.Equal((0.5f, new Vector2(2400, 1080)), (UiRoot.Instance.ContentScale, screen.Size));
        Assert.Equal(new Vector2(2280, 960), screen.GetChild("corner")!.Position);
        Assert.Equal((2360, 1080), (screen.GetChild("bar")!.Width, screen.GetChild("bar/title")!.X));
    }

    /// <summary>
    /// A bad descriptor gives null and exactly one logged error, not an exception. In the last case
    /// a sound and a component share a name, which fails because items of all kinds share one set
    /// of names.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", """, "Assets/UI/test(1,")]
    [InlineData("""{ "components": {} }""", "need a \"name\"")]
    [InlineData("""{ "name": "a", "components": { "b": { "colour": "#000000" } } }""", "no member \"colour\"")]
    [InlineData("""{ "name": "a", "components": { "b": { "children": [null] } } }""", "not null")]
    [InlineData("""{ "name": "a", "sounds": { "b": "b.wav" }, "components": { "b": {} } }""", "Two items")]
    public void A_faulty_descriptor_is_rejected_with_its_reason(string descriptor, string reason)
    {
        using var run = new TestRun();
        Assert.Null(UiFixture.AddPackage(descriptor));
        Assert.Contains(reason, Assert.Single(run.Logged(LogKind.Error)));
    }

    /// <summary>
    /// These packages load, and the fault shows only when CreateObject builds the component, as an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "children": [{ "src": "main" }] }""", "contains itself")]
    [InlineData("""{ "children": [{ "type": "loader", "url": "main" }] }""", "contains itself")]
    [InlineData("""{ "children": [{ "src": "nothing" }] }""", "no item \"nothing\"")]
    [InlineData("""{ "children": [{ "src": "ui://other/x" }] }""", "\"other\" is not loaded")]
    public void A_component_that_cannot_be_built_says_why(string component, string reason)
    {
        using var run = new TestRun();
        Assert.Contains(reason, Assert.ThrowsAny<Exception>(() => UiFixture.Show(component)).Message);
    }

    [Fact]
    public void Components_that_multiply_are_stopped_before_they_fill_the_memory()
    {
        using var run = new TestRun();
        // Nine children on each of 20 levels would make 9^20, about 1.2e19, objects from a short
        // descriptor. No component contains itself, so the check for cycles can't stop this.
        static string NineOf(int level) => string.Concat(Enumerable.Repeat($$"""{ "src": "c{{level}}" },""", 9));
        var levels = Enumerable.Range(0, 20).Select(i => $$""" "c{{i}}": { "children": [{{NineOf(i + 1)}}] },""");
        UiFixture.AddPackage($$"""{ "name": "big", "components": { {{string.Concat(levels)}} "c20": {} } }""");
        Assert.Throws<InvalidDataException>(() => UiPackage.CreateObject("big", "c0"));
    }

    [Fact]
    public void Timers_and_tweens_run_while_the_game_is_paused_and_a_disposed_object_stops_its_own()
    {
        using var run = new TestRun();
        Time.TimeScale = 0;
        var (fired, value) = (0, 0.0);
        Action count = () => fired++;
        UiTimers.Add(0.1f, count);
        // The same delegate is its timer's key, so this call replaces the 0.1 second timer:
        // nothing has fired at 0.4 seconds, and one call comes later. The disposed graph's tween
        // would show up as 100 more.
        UiTimers.Add(0.5f, count);
        UiTweens.To(2, 4, 0.3f, now => value = now);
        var gone = new UiGraph();
        gone.TweenFade(0, 0.1f).OnComplete(() => fired += 100);
        gone.Dispose();

        run.StepSeconds(0.4);
        Assert.Equal((0, true, 4), (fired, UiTimers.Exists(count), value));
        run.StepSeconds(1);
        Assert.Equal((1, false), (fired, UiTimers.Exists(count)));
    }

    [Fact]
    public void Texts_of_packages_follow_the_translation_and_texts_set_since_do_not()
    {
        using var run = new TestRun();
        var screen = UiFixture.Show("""
            { "children": [
              { "name": "a", "type": "text", "text": "Settings" }, { "name": "b", "type": "text", "text": "Score" },
              { "name": "ok", "type": "button", "title": "OK", "children": [{ "name": "title", "type": "text" }] } ] }
            """);
        var (a, b) = ((UiText)screen.GetChild("a")!, (UiText)screen.GetChild("b")!);
        // Set by code before the translation arrives, so "12" must survive although the key
        // test/main/b has a text.
        b.Text = "12";

        Translate("""
            <texts><text key="test/main/a">设置</text><text key="test/main/b">分数</text>
            <text key="test/main/ok">确定</text></texts>
            """);
        Translate("");
        // Malformed XML throws, and the check below shows that the earlier translation is still in
        // place.
        Assert.Throws<ArgumentException>(() => Translate("<texts><text key='test/main/a'>broken"));

        Assert.Equal(("设置", "12", "确定"), (a.Text, b.Text, ((UiButton)screen.GetChild("ok")!).Title));

        static void Translate(string xml) => UtilProxy.onLanguage(new TextAsset(Encoding.UTF8.GetBytes(xml)));
    }

    // Without fonts a Chinese character is 10 wide at size 10, and any other 5.
    [Theory]
    [InlineData("aaa bbb ccc", true, 35, 2)]
    [InlineData("aaaaaaaaaa", true, 40, 2)]
    [InlineData("一二三四五", true, 40, 2)]
    [InlineData("一二三四。", true, 30, 2)]
    [InlineData("a\n\nbb", true, 10, 3)]
    [InlineData("אבגדה אבגדה", true, 25, 2)]
    [InlineData("אבגדה אבגדה", false, 40, 2)]
    public void Lines_break_where_their_script_allows(string text, bool spaceWrap, float widest, int lines)
    {
        using var run = new TestRun();
        UtilProxy.spaceWrap(spaceWrap);
        var label = new UiText { Text = text, FontSize = 10, Wrap = true, Width = 40 };
        // A line is 13 high at size 10. Within 40 units "aaa bbb" takes 7 * 5 = 35, and a word too
        // long for a line is cut after 8 letters. The Chinese full stop may not start a line, so
        // it takes the fourth character down with it and leaves 30. Without spaceWrap the Hebrew
        // text is cut at 40 instead of at its space, at 25.
        Assert.Equal((widest, lines), (label.TextSize.X, (int)MathF.Round(label.TextSize.Y / 13)));
    }
}
