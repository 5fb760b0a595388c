/*
 * Drives model viewers through Lua, as game scripts do, and judges them by screenshots, by object
 * state and by the callbacks recorded in game.Calls(). A test usually makes a viewer with staged,
 * gives it a model with present and settles the game so that loads finish before it looks. Reading
 * Calls also empties it, so a later read shows only newer callbacks. The last test runs the packed
 * app in a real window instead, and follows it through printed lines and pictures.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Host.Services.Sound;

namespace Velmora.Tests.UiModels;

public class ViewerTests
{
    [Fact]
    public void A_queued_part_is_put_on_tinted_and_follows_the_bones()
    {
        using var game = ModelGame.Open();
        // Part and tint are requested before the viewer has a model, so they must be queued and
        // applied once present has loaded the hero.
        game.Do("""
            viewer = staged(0, true)
            viewer:changeSkin("Hat", ACTORS .. "Parts/StrawHat_UI.prefab")
            viewer:setSkinColor("Hat", Color.New(1, 0, 0))
            present(viewer, HERO, "Day", true)
            """);
        game.Settle();
        var idle = game.Screenshot();
        game.Do("viewer:playAni('Cheer')");
        game.StepSeconds(0.4);
        var cheering = game.Screenshot();

        Assert.Equal("shown Hero_UI Camera", game.Calls());
        Assert.True(idle.Count(IsRed) > 1000);
        Assert.True(idle.CentreOf(IsRed).Y > 250);
        // The hat's red patch has to move more than 8 pixels between the two poses; a hat not
        // bound to the animated bones would stay where it was.
        Assert.True(Vector2.Distance(idle.CentreOf(IsRed), cheering.CentreOf(IsRed)) > 8);

        // A tint of (1, 0, 0) leaves almost no green or blue, and these tight limits keep other
        // reddish pixels of the picture out of the count.
        static bool IsRed(Color c) => c is { R: > 0.4f, G: < 0.03f, B: < 0.03f };
    }

    [Fact]
    public void A_script_swaps_hats_on_a_model_that_is_on_show()
    {
        using var game = ModelGame.Open();
        game.Do("viewer = staged(0, true) present(viewer, HERO, 'Dusk', true)");
        game.Settle();
        foreach (var hat in new[] { "StrawHat", "WizardHat" })
        {
            game.Do($"Bones.wear(viewer, 'Hat', ACTORS .. 'Parts/{hat}.prefab', Color.New(0.6, 1, 1))");
            game.Settle();
        }

        var skins = game.Eval<GameObject>("viewer:getskinobj()").GetComponentsInChildren<SkinnedMeshRenderer>(true);
        // Inactive renderers are included, so two means the body and one hat: the straw hat is
        // gone, not just hidden.
        Assert.Equal(2, skins.Length);
        Assert.Equal(skins[0].Bones, skins[1].Bones);
    }

    [Theory]
    [InlineData(0, 40, 0, 0, 150)]
    [InlineData(0, 0, 20, 0, 180)]
    [InlineData(1, 0, 20, 330, 180)]
    [InlineData(2, 40, 0, 0, 180)]
    public void Each_move_of_a_drag_turns_the_model_by_ten_degrees(int mode, int dx, int dy, float pitch, float yaw)
    {
        using var game = ModelGame.Open();
        game.Do($"viewer = staged({mode}) present(viewer, HERO)");
        game.Settle();

        // Move 0 only presses the button, so three moves turn the model: 3 x 10 = 30 degrees, from
        // yaw 180 to 150, or to pitch -30, which is 330. Steps of 40 and of 20 pixels turn it
        // equally, as the angle goes by moves and not by distance.
        for (var move = 0; move < 4; move++)
        {
            TestGame.MoveMouse(200 + dx * move, 100 + dy * move);
            if (move == 0) InputQueue.Key(KeyCode.Mouse0, down: true);
            game.Step(2);
        }

        var turned = game.Eval<Quaternion>("viewer:getskinobj().transform.rotation");
        Assert.InRange(Rotations.Angle(Rotations.FromEuler(new Vector3(pitch, yaw, 0)), turned), 0, 0.2f);
        // Mode 2 has no rotation button, which is why its drag leaves the yaw at 180.
        Assert.Equal(mode != 2, game.Eval<bool>("viewer:getRotaBtn() ~= nil"));
    }

    [Fact]
    public void Live_viewers_never_share_a_place_nor_each_others_light()
    {
        using var game = ModelGame.Open();
        // Time stands still so that the model holds its pose and the two screenshots can be
        // compared exactly.
        game.Do("first = staged() present(first, HERO) Time.timeScale = 0");
        game.Settle();
        var alone = game.Screenshot();
        // Viewer 3 is disposed twice but must give its place back once: the next two viewers then
        // get 3000 and 7000. A place freed twice could be handed to both. With alpha 0 the new
        // images cannot be seen, so a changed picture could only come from their effect on the
        // first viewer.
        game.Do("""
            viewers = {}
            for i = 2, 6 do viewers[i] = staged() end
            viewers[3]:dispose()
            viewers[3]:dispose()
            viewers[3], viewers[7] = staged(), staged()
            places = {}
            for i = 2, 7 do
                present(viewers[i], HERO, "Dusk")
                viewers[i]:getImage().alpha = 0
                places[i - 1] = viewers[i]:getCamera().transform.parent.localPosition.x
            end
            """);
        game.Settle();

        Assert.Equal("2000 3000 4000 5000 6000 7000", game.Eval<string>("table.concat(places, ' ')"));
        Assert.Equal(0, game.Screenshot().DifferencesFrom(alone));
    }

    [Fact]
    public void Night_reaches_no_model_in_the_UI()
    {
        using var game = ModelGame.Open();
        game.Do("Time.timeScale = 0 viewer = staged(2, true) present(viewer, HERO, 'Day', true)");
        // With the motes off and time stopped, nothing in the picture moves by itself, so a
        // difference can be put down to the light.
        game.Do("viewer:getCamera().transform.parent:Find('BG/Motes').gameObject:SetActive(false)");
        game.Settle();
        var day = game.Screenshot();

        Shader.SetGlobalFloat("DAY_NIGHT_LERP", 1);
        Assert.Equal(0, game.Screenshot().DifferencesFrom(day));

        // This is the counter-check: without its light root the same camera does react to the
        // global value, so the zero above is not due to a value that has no effect.
        game.Do("viewer:getCamera().lightRoot = nil");
        Assert.True(game.Screenshot().DifferencesFrom(day) > 2000);
    }

    [Fact]
    public void The_last_show_wins_and_showing_again_loads_nothing_but_changes_the_light()
    {
        using var game = ModelGame.Open();
        // The enemy is loaded beforehand and the hero is not, so the hero, though asked for first,
        // may arrive last and must still not replace the enemy.
        game.Do("""
            warm = AssetProxy.LoadSyn(ENEMY)
            viewer = staged()
            viewer:setItemChild(SWORD, "gift", O, O, ONE, 2, note("gift"))
            """);
        game.Settle();
        var handles = ModelGame.Handles;
        game.Do("present(viewer, HERO) present(viewer, ENEMY) present(viewer, ENEMY) present(viewer, ENEMY)");
        game.Settle();
        Assert.Equal("gift; shown Enemy_UI Camera", game.Calls());
        // Four presents add a single handle, for the enemy on show; the overtaken hero keeps none
        // and the repeated enemy requests take no more.
        Assert.Equal(handles + 1, ModelGame.Handles);

        game.Do("viewer:hide() root = viewer:getCamera().transform.parent");
        Assert.False(game.Eval<bool>("viewer:getImage().visible or root.gameObject.activeSelf"));
        game.Do("present(viewer, ENEMY, 'Dusk')");
        // There is no Settle before this read: showing the model it already holds completes within
        // the call.
        Assert.Equal("shown Enemy_UI Camera", game.Calls());
        // activeInHierarchy also needs the root to be active, so this proves that present undid
        // hide as well as switching the light.
        Assert.Equal(["Dusk"], new[] { "Day", "Dusk" }.Where(
            light => game.Eval<bool>($"root:Find('{light}').gameObject.activeInHierarchy")));
    }

    [Fact]
    public void A_model_takes_the_action_sound_and_time_asked_for_until_an_item_is_attached()
    {
        // The prefab is the hero plus an inactive Audio child, so finding that child active later
        // shows that the viewer switched it on.
        using var game = ModelGame.Open(("Assets/Singer.prefab", """
            { "template": "Libraries/Actor/Hero/Hero_UI.prefab", "children": [{ "name": "Audio", "active": false }] }
            """));
        // The action is asked for before a model exists, and the callback is replaced after
        // present but before the load ends. Both must still take effect, and the extra table's
        // values reach the callback ahead of the model and camera.
        game.Do("""
            viewer = UIModelProxy.create(graph(), O, O, ONE, O, O, "", O, O, O, O, false, 2, true, 50)
            viewer:playAni("Walk")
            present(viewer, "Assets/Singer.prefab")
            viewer:setCameraCallBackFunc(note("instead"), { "self" })
            """);
        game.Settle();
        var model = game.Eval<GameObject>("viewer:getskinobj()");
        var (animator, audio) = (model.GetComponent<Animator>()!, model.Transform.Find("Audio")!.GameObject);

        Assert.Equal("instead self Singer Camera", game.Calls());
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.Equal((AnimatorUpdateMode.UnscaledTime, true), (animator.UpdateMode, audio.ActiveSelf));
        Assert.Equal(50, game.Eval<float>("viewer:getCamera().farClipPlane"));

        SoundManager.Instance.canPlaySound = false;
        game.Do("viewer:set_target_audio(true) viewer:setItemChild(SWORD, 'gift', O, O, ONE, 2)");
        game.Settle();
        Assert.Equal((AnimatorUpdateMode.Normal, false), (animator.UpdateMode, audio.ActiveSelf));
    }

    /// <summary>
    /// In Lua 0 / 0 is NaN and math.huge is infinity. NaN fails every ordered comparison, so a
    /// plain test for far &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-1", "-1")]
    [InlineData("0 / 0", "NaN")]
    [InlineData("math.huge", "Infinity")]
    public void A_camera_that_would_see_nothing_is_refused(string far, string shown)
    {
        using var game = ModelGame.Open();
        var (empty, handles) = (game.Screenshot(), ModelGame.Handles);

        Assert.Contains(
            $"A viewer's camera_far is a finite distance above 0, not {shown}.",
            game.ErrorOf($"UIModelProxy.create(graph(), O, O, ONE, O, O, 'Day', O, O, O, O, true, 0, false, {far})"));

        // A refused viewer must leave nothing behind: the same picture, the same number of handles
        // and a single child under the UI root.
        Assert.Equal(0, game.Screenshot().DifferencesFrom(empty));
        Assert.Equal((handles, 1), (ModelGame.Handles, game.Eval<int>("UiRoot.instance.childCount")));
    }

    [Fact]
    public void A_real_drag_turns_the_hero_in_a_real_window()
    {
        // The script replaces the global note before it calls present, so that the show callback
        // prints a line the test can wait for from outside the process.
        using var app = new PackedApp(onSample: true)
        {
            {
                TestGame.MainScript, ModelGame.Main + """
                    function ready()
                        Time.timeScale = 0
                        local viewer = staged(0, true)
                        viewer:getRotaBtn().touchEnded:Add(function()
                            print(("yaw %.0f"):format(viewer:getskinobj().transform.localEulerAngles.y))
                        end)
                        viewer:getRotaBtn().touchBegan:Add(function() print("touched") end)
                        viewer:getRotaBtn().touchMoved:Add(function(touch) print("moved to " .. touch.position.x) end)
                        function note() return function() print("on show") end end
                        present(viewer, HERO, "Day", true)
                    end
                    """
            },
        };
        using var window = new WindowRun(app.AppFolder, "--size", "640x360");
        window.WaitForLine("on show");
        // The callback can run before the window has drawn the model, so the reference picture is
        // taken only once enough warm-coloured pixels appear.
        var front = window.WaitForPicture(picture => picture.Count(c => c.R > c.B + 0.1f) > 2000);

        window.MoveMouse(100, 180);
        window.Xdotool("mousedown", "1");
        window.WaitForLine("touched");
        for (var x = 150; x <= 550; x += 50)
        {
            window.MoveMouse(x, 180);
            // Waiting for each move to be reported keeps moves from being merged, which matters
            // because the angle depends on their number.
            window.WaitForLine($"moved to {x}");
        }

        window.Xdotool("mouseup", "1");
        // x runs from 150 to 550 in steps of 50, which is 9 moves or 90 degrees, so yaw goes from
        // 180 to 90.
        window.WaitForLine("yaw 90");
        window.WaitForPicture(picture => picture.DifferencesFrom(front) > 5000);
    }
}
