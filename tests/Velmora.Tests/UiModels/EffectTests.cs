/*
 * Checks UIEffect and SkeletonRender, from loading and callbacks to what appears on screen, and
 * the errors for broken skeleton files. Most tests run Lua in a ModelGame, call Settle so that
 * loads are answered, and then read pixels, the callback log or the error log. The skeleton in Arm
 * serves twice: one test poses it and compares the hand's place with coordinates worked out by
 * hand, and another breaks its text and expects packing to fail.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Particles;

namespace Velmora.Tests.UiModels;

public class EffectTests
{
    /// <summary>
    /// The hand hangs 50 units from the arm, which sits at 10, so at rest it is 60 units from the
    /// origin. The complaints expected at pack time give a line and column in this text, counted
    /// from 1 after the raw string's indentation is removed, so changing its layout changes those
    /// numbers.
    /// </summary>
    private const string Arm = """
        {
          "atlas": "Libraries/Effects/Butterfly.png",
          "regions": { "gold": { "rect": [418, 22, 12, 12] } },
          "bones": [{ "name": "arm", "position": [10, 0] }, { "name": "hand", "parent": "arm", "position": [50, 0] }],
          "slots": [{ "bone": "hand", "region": "gold" }],
          "animations": {
            "raise": { "duration": 9, "bones": { "arm": { "rotation": [[0, 0], [1, 90]] } } },
            "drop": { "duration": 1, "slots": { "hand": { "region": [[0.5, null]] } } }
          }
        }
        """;

    [Fact]
    public void An_effect_and_a_skeleton_move_between_the_UI_below_and_above_them_while_the_game_is_paused()
    {
        using var game = ModelGame.Open();
        game.Do("""
            Time.timeScale = 0
            graph(0, 0, 640, 360, Color.New(0.1, 0.1, 0.25))
            effect = UIEffect.New(graph(160, 180, 0, 0), O, O, ONE * 110)
            effect:show(nil, nil, nil, SPARKLE)
            mascot = SkeletonRender.New()
            mascot:show(graph(470, 200, 0, 0), BUTTERFLY, "flutter", 0.9)
            cover = graph(0, 0, 640, 360, Color.black)
            cover.visible = false
            """);
        game.Settle();
        var first = game.Screenshot();
        game.StepSeconds(0.3);
        // Time.timeScale is 0, so this movement shows that both run on unscaled time.
        Assert.True(game.Screenshot().DifferencesFrom(first) > 5000);
        Assert.InRange(first.CentreOf(c => c is { R: > 0.9f, G: < 0.6f, B: > 0.5f }).X, 440, 500);

        game.Do("mascot:hide()");
        // With the butterfly hidden, the bright pixels left are the effect's, around its graph at
        // x 160.
        Assert.InRange(game.Screenshot().CentreOf(c => c.R > 0.6f).X, 80, 240);
        game.Do("cover.visible = true");
        // The cover was made last and lies on top. Even the backdrop has R 0.1, so a count of 0
        // means that nothing below the cover shows through.
        Assert.Equal(0, game.Screenshot().Count(c => c.R > 0));
    }

    [Fact]
    public void An_effect_loads_once_and_calls_back_in_each_of_its_forms()
    {
        using var game = ModelGame.Open(("Assets/Big.prefab", """
            { "scale": 7, "components": [{ "type": "ParticleSystem", "duration": 9 }] }
            """));
        var handles = ModelGame.Handles;
        game.Do("""
            holder, SELF, PARAM = graph(), { "self" }, { "param" }
            effect = UIEffect.New(holder, O, O, O)
            for _, name in ipairs { "early", "load" } do effect:show(note(name), nil, PARAM, "Assets/Big.prefab") end
            """);
        game.Settle();
        // Both shows ask for the same address before it has loaded, and a single handle answers
        // them.
        Assert.Equal(handles + 1, ModelGame.Handles);
        var particles = game.Eval<GameObject>("holder.nativeObject.target").GetComponent<ParticleSystem>()!;
        // The effect was given a zero vector as its last argument, and the object still has the
        // prefab's own scale of 7.
        Assert.Equal(new Vector3(7), particles.Transform.LocalScale);

        game.Do("effect:only_show(PARAM) effect:show(note('a'), nil, PARAM) effect:show(note('b'), SELF)");
        // Playback must have moved on, or the 0 expected after the restart would prove nothing.
        Assert.True(particles.PlaybackTime > 0);
        // The trailing true starts the effect again; the shows before it left it running.
        game.Do("effect:show(note('c'), SELF, PARAM, '', true)");
        Assert.Equal(0, particles.PlaybackTime);
        // Each of the first two shows is answered, but with the newest callback and without PARAM.
        // Once the object is there, self and the parameter are passed only when given: a gets no
        // self, b no parameter, and c gets both.
        Assert.Equal("load Big; load Big; a Big param; b self Big; c self Big param", game.Calls());

        game.Do("effect:hide()");
        Assert.False(particles.GameObject.ActiveSelf);
        game.Do("effect:dispose(true)");
        Assert.True(game.Eval<bool>("holder.isDisposed"));
    }

    [Fact]
    public void An_effect_hidden_before_its_first_show_loads_on_that_show()
    {
        using var game = ModelGame.Open();
        var empty = game.Screenshot();
        game.Do("""
            effect = UIEffect.New(graph(160, 180, 0, 0), O, O, ONE * 110)
            effect:hide()
            effect:show(note("loaded"), nil, nil, SPARKLE)
            """);
        game.Settle();

        Assert.Equal("loaded Sparkle", game.Calls());
        Assert.True(game.Screenshot().DifferencesFrom(empty) > 500);
        game.Do("effect:hide()");
        Assert.Equal(0, game.Screenshot().DifferencesFrom(empty));
    }

    /// <summary>
    /// The cases reach the loader by four routes: an effect, a skeleton, a viewer's body and a
    /// viewer's part. The whole error list is compared, so a second report of the same address
    /// fails too.
    /// </summary>
    [Theory]
    [InlineData("UIEffect.New(graph(), O, O, ONE):show(nil, nil, nil, MISSING)")]
    [InlineData("SkeletonRender.New():show(graph(), MISSING)")]
    [InlineData("present(staged(), MISSING)")]
    [InlineData("local viewer = staged() viewer:changeSkin('Hat', MISSING) present(viewer, HERO)")]
    public void An_unknown_address_is_reported_once(string load)
    {
        using var game = ModelGame.Open();
        game.Do("MISSING = 'Assets/Missing.prefab' " + load);
        game.Settle();
        Assert.Equal(["not find:Assets/Missing.prefab"], game.Logged(LogKind.Error));
    }

    [Fact]
    public void An_effect_whose_graph_is_gone_never_turns_up_in_the_level()
    {
        using var game = ModelGame.Open();
        var empty = game.Screenshot();
        game.Do("holder = graph() effect = UIEffect.New(holder, O, O, ONE) effect:show(nil, nil, nil, SPARKLE)");
        game.Settle();

        // The effect is already loaded when its holder goes. Hiding and showing it afterwards must
        // neither call back nor leave the object in the scene, where the camera would draw it.
        game.Do("holder:Dispose() effect:hide() effect:show(note('shown'))");
        game.StepSeconds(0.5);

        Assert.Equal(0, game.Screenshot().DifferencesFrom(empty));
        Assert.Equal("", game.Calls());
    }

    [Fact]
    public void A_skeleton_viewer_shows_the_path_asked_for_last_and_its_tracks_pose_the_bones()
    {
        using var game = ModelGame.Open(("Assets/Arm.skeleton.asset", Arm));
        game.Do("""
            graph(0, 0, 640, 360, Color.black)
            holder, viewer = graph(100, 260), SkeletonRender.New()
            viewer:show(holder, BUTTERFLY)
            viewer:hide()
            """);
        game.Settle();
        // The first path is not a skeleton, but the second show replaces it before it is answered,
        // so no error may be logged for it.
        game.Do("""
            viewer:show(holder, "Assets/Libraries/Shaders/Sample.shadervariants")
            viewer:show(holder, "Assets/Arm.skeleton.asset", nil, 2, 0, 0, function(self, object, params)
                graphic = object:GetComponent(SkeletonGraphic)
                note("back")(self, object, params)
            end, nil, { "params" })
            """);
        game.Settle();
        // The load and this call could each answer the show; the log must hold one answer.
        game.Do("viewer:check_call_back()");
        Assert.Equal("back nil Skeleton params", game.Calls());
        Assert.Empty(game.Logged(LogKind.Error));
        // At scale 2 the hand is 60 * 2 = 120 pixels right of the holder's x of 100, and the
        // holder's UI y of 260 is row 360 - 260 = 100.
        AssertHandAt(220, 100);

        game.Do("graphic:SetAnimation(0, 'raise', true) graphic:SetAnimation(1, 'drop', false)");
        // After 1.2 seconds "raise" is past its last key at 1 and holds 90 degrees, and "drop" has
        // passed 0.5, where it takes the hand's region away.
        game.StepSeconds(1.2);
        Assert.Equal(0, game.Screenshot().Count(PictureMeasures.IsColourful));
        game.Do("graphic:SetAnimation(1, 'drop', false)");
        // Starting "drop" again brings the region back while track 0 keeps the arm raised. The
        // hand is now at (10, 50), doubled to (20, 100), which from (100, 100) gives (120, 200).
        AssertHandAt(120, 200);

        void AssertHandAt(float x, float y) => Assert.InRange(
            Vector2.Distance(new Vector2(x, y), game.Screenshot().CentreOf(PictureMeasures.IsColourful)), 0, 1.5f);
    }

    [Theory]
    [InlineData("\"parent\": \"arm\"", "\"parent\": \"hand\"", "no earlier bone \"hand\"; there are arm.")]
    [InlineData("\"region\": \"gold\"", "\"region\": \"lead\"", "no region \"lead\"; there are gold.")]
    [InlineData("\"duration\": 9", "\"duration\": 0", "Expected seconds above 0")]
    [InlineData("{ \"name\": \"arm\", \"position\"", "{ \"name\": \"arm\", \"parent\": \"leg\", \"position\"",
        "(4,40): There is no earlier bone \"leg\"; there are none.")]
    [InlineData("[418, 22, 12, 12]", "[418, 22, -12, 12]", "(3,34): The region \"gold\" has a negative size.")]
    [InlineData("[418, 22, 12, 12]", "[-1, 22, 12, 12]", "(3,34): The region \"gold\" goes beyond its atlas of")]
    [InlineData("\"regions\": {", "\"regions\": { \"gold\": { \"rect\": [0, 0, 1, 1] },",
        "(3,58): The name \"gold\" is taken.")]
    [InlineData("[418, 22, 12, 12]", "[418, 22, 12, 9000]", "(3,34): The region \"gold\" goes beyond its atlas of")]
    public void A_broken_skeleton_is_refused_at_pack_time(string good, string bad, string complaint)
    {
        using var app = new PackedApp(onSample: true) { { "Assets/Arm.skeleton.asset", Arm.Replace(good, bad) } };
        Assert.Contains(complaint, Assert.Throws<ContentException>(app.Pack).Message);
    }
}
