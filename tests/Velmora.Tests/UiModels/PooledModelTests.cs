/*
 * Checks pooled models: how they are drawn, greyed, given parts and items, animated, kept in the
 * pool and called from script. Most tests open a ModelGame, make models with the Lua helper
 * pooled, call Settle and then read pixels, callback notes or live objects. Two go below that
 * level, one building a UIModel by hand to control the order of loading, the other calling
 * UIModel.SetNotTimeScale on a bare particle system. The pool holds models between hide and the
 * next show, so their state carries over.
 */
using Velmora.Engine.Rendering.Renderers;
using Velmora.Host.Models;
using Velmora.Host.Models.Pool;
using static Velmora.Tests.UiModels.PictureMeasures;

namespace Velmora.Tests.UiModels;

public class PooledModelTests
{
    [Fact]
    public void A_model_moves_in_its_graph_while_the_game_is_paused_and_can_be_greyed()
    {
        using var game = ModelGame.Open();
        game.Do("""
            Time.timeScale = 0
            graph(0, 0, 640, 360, Color.black)
            model = pooled(graph(160, 20, 320.7, 320), note("loaded"))
            """);
        game.Settle();
        var first = game.Screenshot();
        game.Do("model:play('Cheer')");
        game.StepSeconds(0.4);

        Assert.Equal("loaded nil Hero_UI", game.Calls());
        // The graph is 320.7 wide, and the picture drops the fraction.
        Assert.Equal(320, game.Eval<int>("model.renderTexture.width"));
        // The graph starts at x 160, so 170 shows the picture's white background and 150 the black
        // backdrop beside it.
        Near.Equal(Color.White, first[170, 180]);
        Near.Equal(Color.Black, first[150, 180]);
        Assert.InRange(first.Count(IsColourful), 5000, 40000);
        Assert.True(game.Screenshot().DifferencesFrom(first) > 2000);

        game.Do("model:grayed(true)");
        var grey = game.Screenshot();
        Assert.Equal(0, grey.Count(IsColourful));
        // The middle greys prove that the model is still drawn; an empty picture would have no
        // colour either.
        Assert.True(grey.Count(c => c.R is > 0.1f and < 0.9f) > 5000);
    }

    [Fact]
    public void A_greyed_model_comes_back_from_the_pool_grey()
    {
        using var game = ModelGame.Open();
        game.Do("graph(0, 0, 640, 360, Color.black) model = pooled(graph(160, 20, 320, 320))");
        game.Settle();
        game.Do("model:grayed(true) UIModelProxy.hide(model) again = pooled(graph(160, 20, 320, 320))");
        game.Settle();

        var grey = game.Screenshot();
        // The pool hands back the same object, so its greyed state must survive the hide and the
        // new show.
        Assert.True(game.Eval<bool>("again == model"));
        Assert.Equal(0, grey.Count(IsColourful));
        Assert.True(grey.Count(c => c.R is > 0.1f and < 0.9f) > 5000);
        game.Do("model:grayed(false)");
        Assert.InRange(game.Screenshot().Count(IsColourful), 5000, 40000);
    }

    /// <summary>
    /// A viewer's setItemChild takes one more number before the callback than a pooled model's,
    /// which the mode text supplies.
    /// </summary>
    [Theory]
    [InlineData("model = pooled()", "")]
    [InlineData("model = staged() present(model, HERO)", "2, ")]
    public void Of_two_items_asked_for_one_place_only_the_later_is_attached(string open, string mode)
    {
        using var game = ModelGame.Open();
        game.Do(open);
        game.Settle();
        // Throws away notes from the opening, such as the "shown" that present adds.
        game.Calls();
        var handles = ModelGame.Handles;
        game.Do($"""
            model:setItemChild(SWORD, "hand", O, O, ONE, {mode}note("sword"))
            model:setItemChild(STAFF, "hand", O, O, ONE, {mode}note("staff"))
            """);
        game.Settle();

        // Both items are asked for before either has loaded. The sword has lost its place by then,
        // so it must neither call back nor keep a handle.
        Assert.Equal("staff", game.Calls());
        Assert.Equal(handles + 1, ModelGame.Handles);
        var hand = game.Eval<GameObject>("GameObject.Find('hand')");
        Assert.Equal("Staff", hand.GetComponentInChildren<MeshFilter>()!.SharedMesh!.Name);
    }

    [Fact]
    public void An_item_child_is_highlighted_faded_and_replaced()
    {
        using var game = ModelGame.Open();
        game.Do("model = pooled()");
        game.Settle();
        game.Do("model:setItemChild(STAFF, 'hand', V(-0.8, 0.6, 0), O, ONE, note('staff'), { 'param' })");
        game.Settle();
        // The hero may have pixels close to the highlight colour, so later counts are compared
        // with this one.
        var plain = game.Screenshot().Count(IsHighlight);

        game.Do("model:setItemChildHighlight('hand', true)");
        var lit = game.Screenshot();
        Assert.True(lit.Count(IsHighlight) > plain + 500);
        // The item sits at x -0.8, but the model is turned by 180 degrees, which puts it right of
        // the screen's middle at 320.
        Assert.True(lit.CentreOf(IsHighlight).X > 380);
        game.Do("model:setItemChildHighlight('hand', false)");
        Assert.InRange(game.Screenshot().Count(IsHighlight), 0, plain + 50);

        game.Do("""
            model:setItemChild(STAFF, 'hand', V(1, 2, 3), O, ONE, note('again'))
            staff = model.renderModel.transform:Find('hand')
            model:setItemChildOpacity('hand', 1.5)
            model:setItemChildOpacity('foot', 1)
            """);
        // Setting the same item again calls back without a load, as no frame has been stepped
        // since, and just moves the item.
        Assert.Equal("staff param; again", game.Calls());
        Assert.Equal(new Vector3(1, 2, 3), game.Eval<Vector3>("staff.localPosition"));
        // The 1.5 asked for is held to 1. A name without an item logs an error, and NaN is refused
        // as a script error.
        Assert.Equal(1, game.Eval<float>("staff:GetComponent(MeshRenderer).material:GetFloat('_Opacity')"));
        Assert.Equal(["未找到foot号子部件,可能未加载"], game.Logged(LogKind.Error));
        Assert.Contains("of \"hand\" cannot be NaN.", game.ErrorOf("model:setItemChildOpacity('hand', 0/0)"));

        game.Do("model:setItemChild(SWORD, 'hand', O, O, ONE, note('sword'))");
        game.Settle();
        Assert.Equal("sword", game.Calls());
        // A different item in the same place destroys the one it replaces.
        Assert.False(game.Eval<Transform>("staff").IsAlive);
    }

    [Fact]
    public void The_scripts_bind_parts_to_the_bones_even_when_the_parts_come_first()
    {
        using var game = ModelGame.Open();
        game.Do("""
            model = UIModel.New(graph(), "Idle", O, ONE, V(0, 180, 0), V(0, 1.2, -5), ONE, O,
                7, HERO, nil, nil, nil, nil)
            model:setRolePart(ACTORS .. "Parts/WizardHat.prefab", "Head")
            model:setRolePart(STAFF, "Hand_L")
            """);
        game.Settle();
        // The body arrives only now, after both parts were asked for and loaded, so binding has to
        // wait for it.
        game.Do("model:initRes(AssetProxy.LoadSyn(HERO)) model:rotateModel(V(0, 1, 0), 30, 5)");

        var model = game.Eval<UIModel>("model");
        var hero = model.renderModel!.Transform;
        var hat = hero.Find("WizardHat_UI")!.GetComponent<SkinnedMeshRenderer>()!;
        // The hat must follow the hero's own bones, while the staff, which is not bound this way,
        // hangs below Hand_L.
        Assert.Equal(hero.GetComponent<SkinnedMeshRenderer>()!.Bones, hat.Bones);
        Assert.Equal("Hand_L", GameObject.Find("Staff_UI")!.Transform.Parent!.Name);
        // The 7 given to the constructor puts the root at x 7 * 10 = 70, which keeps models with
        // different numbers apart.
        Assert.Equal(new Vector3(70, 1000, 0), model.root!.Transform.Position);
        // The starting 180 degrees plus the 30 asked for.
        Assert.Equal(210, hero.LocalEulerAngles.Y, 0.01);
    }

    [Fact]
    public void One_timer_runs_for_the_first_clip_and_ends_with_the_newest_callback()
    {
        using var game = ModelGame.Open();
        game.Do("model = pooled()");
        game.Settle();

        game.Do("model:play('Dance', 1, note('missing')) model:play('Attack', 4, note('first'))");
        game.StepSeconds(0.5);
        // The timer already running is kept and only its callback changes: it is heard between 0.7
        // and 0.9 seconds after the first plays. The callbacks given earlier stay silent, also in
        // the 3 seconds that follow.
        game.Do("model:play('Cheer', 1, note('second'), { 'self' })");
        game.StepSeconds(0.2);
        Assert.Equal("", game.Calls());
        game.StepSeconds(0.2);
        Assert.Equal("second self", game.Calls());
        game.StepSeconds(3);
        Assert.Equal("", game.Calls());
    }

    [Fact]
    public void The_pool_keeps_ten_models_each_once_and_gives_the_oldest_back_without_a_load()
    {
        using var game = ModelGame.Open();
        game.Do("models = {} for i = 1, 11 do models[i] = pooled() end");
        game.StepUntil("models[11].renderModel");
        game.Settle();
        var handles = ModelGame.Handles;

        game.Do("for _, model in ipairs(models) do UIModelProxy.hide(model, true) UIModelProxy.hide(model) end");
        // Each model was hidden twice. If the second hide added it again, the first five would
        // fill the ten places and the tenth would have lost its root.
        Assert.True(game.Eval<bool>("models[10].root ~= nil and models[11].root == nil"));
        game.Do("models[2]:hide(true) a, b = pooled(graph(0, 0, 50, 60), note('loaded')), pooled()");
        game.Settle();

        // Model 1 is the oldest. Model 2 was hidden with true while in the pool and is gone, so 3
        // comes next. The reused model takes the new graph's height of 60.
        Assert.Equal("1 3 60", game.Eval<string>("a.id .. ' ' .. b.id .. ' ' .. a.renderTexture.height"));
        Assert.Equal("", game.Calls());
        // Models 2 and 11 are gone, with two handles each, and the two reused models loaded
        // nothing.
        Assert.Equal(handles - 4, ModelGame.Handles);
    }

    [Fact]
    public void Components_stand_for_their_peer_tables_and_wrong_arguments_are_script_errors()
    {
        using var game = ModelGame.Open();
        game.Do("""
            linked, bare = UiComponent.New(), UiComponent.New()
            linked.peer = { "peer" }
            function show(load_self, self)
                UIModelProxy.show(ACTORS .. "Hero/Hero.prefab", graph(), note("loaded"), load_self, note("done"), self,
                    "Attack")
            end
            show(linked, nil)
            show(nil, linked)
            """);
        game.Settle();
        game.StepSeconds(1);

        // A missing self reaches the load callback as nil but is left out of the callback at the
        // end of the clip, hence "loaded nil Hero_UI" but plain "done".
        Assert.Equal("loaded peer Hero_UI; loaded nil Hero_UI; done; done peer", game.Calls());
        Assert.Contains("self is not connected to lua.", game.ErrorOf("show(linked, bare)"));
        Assert.Contains("invalid arguments to method: UIModelProxy.show", game.ErrorOf("UIModelProxy.show(HERO)"));
        Assert.Contains("invalid arguments to ctor method: RenderModel.New", game.ErrorOf("RenderModel.New(graph())"));
    }

    [Fact]
    public void Going_back_to_the_games_time_stops_particles_in_a_pause_and_adds_nothing()
    {
        using var run = new TestRun();
        var particles = new GameObject().AddComponent<Engine.Rendering.Particles.ParticleSystem>();
        Time.TimeScale = 0;
        UIModel.SetNotTimeScale(particles.Transform, true, 1);
        Assert.Throws<ArgumentException>(() => UIModel.SetNotTimeScale(particles.Transform, false, float.NaN));
        // Neither the call that keeps the game's time nor the refused NaN may leave a component
        // behind.
        Assert.Null(particles.GetComponent<ParticleSystemComonent>());

        UIModel.SetNotTimeScale(particles.Transform, false, 2);
        run.Step(10);
        var played = particles.PlaybackTime;
        UIModel.SetNotTimeScale(particles.Transform, true, 2);
        run.Step(10);

        Assert.InRange(played, 0.59f, 0.68f);
        // Time.TimeScale is still 0, so once the particles follow the game's time again their
        // playback stands still.
        Assert.Equal(played, particles.PlaybackTime);
    }
}
