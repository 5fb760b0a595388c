/*
 * Pins down how UI packages are counted, shared and freed when C# calls, Lua scripts, loaders,
 * windows and panels use them. Tests pack small packages from strings such as "bag: a b", a name
 * and its dependencies, step frames until they are loaded, and compare Present, which lists
 * name=count for those still registered. A request adds a count to the package and to what it
 * depends on; a release takes it back. The texture tests attach graphics before loading and watch
 * RenderStats.TextureMemory.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Services.Ui;
using static Velmora.Tests.Ui.PackageRun;

namespace Velmora.Tests.Ui;

public class PackageRegistryTests
{
    [Fact]
    public void A_request_is_answered_once_with_its_own_package_when_the_whole_chain_is_there()
    {
        using var run = new PackageRun(App("bag: a b", "a: c", "b", "c"));
        List<string> answers = [];
        UILoadCallbackAdrs answer = package => answers.Add($"{package}: {Present("bag a b c")}");
        // Both calls come before a frame has run, so they share one load: the callback runs once
        // and the counts are 1.
        UIManager.loadUI("bag", answer);
        UIManager.loadUI("bag", answer);
        run.StepUntil(() => answers.Count > 0);
        // The package is present now, so the answer comes inside the call, and the count rises
        // down the chain as far as c.
        UIManager.loadUI("bag", answer);

        Assert.Equal(["bag: bag=1 a=1 b=1 c=1", "bag: bag=2 a=2 b=2 c=2"], answers);
        // hasUIPkg is true for bag, which was asked for by name, and false for a, though a is
        // loaded as a dependency.
        Assert.Equal((true, false), (UIManager.hasUIPkg("bag"), UIManager.hasUIPkg("a")));
    }

    /// <summary>
    /// Rows give packages, requests, releases and what is left. In the fourth, y has one count from
    /// its own request and one from x, so a release leaves y=1 and d=1. In the fifth, releasing d
    /// directly changes nothing while x needs it. The sixth and seventh are cycles, which stay
    /// while a member is requested and go when none is. In the last, common stays even with a count
    /// below zero.
    /// </summary>
    [Theory]
    [InlineData("x: d, d", "x x x", "x x", "x=1 d=1")]
    [InlineData("x: d, d", "x x x", "x x x", "")]
    [InlineData("x: d, y: d, d", "x y", "x", "y=1 d=1")]
    [InlineData("x: y, y: d, d", "y x", "y", "x=1 y=1 d=1")]
    [InlineData("x: d, d", "x", "d d", "x=1 d=1")]
    [InlineData("x: y, y: x", "x y", "x", "x=1 y=1")]
    [InlineData("x: y, y: x x", "x", "x", "")]
    [InlineData("x: common, common", "x common", "x common common", "common=-1")]
    public void A_package_stays_exactly_as_long_as_something_holds_or_needs_it(
        string packages, string requests, string releases, string left)
    {
        using var run = new PackageRun(App(packages.Split(',')));
        run.Request(requests.Split(' '));
        foreach (var name in releases.Split(' ')) UiPackages.subReferenceNum(name);
        Assert.Equal(left, Present("x y d common"));
    }

    [Fact]
    public void A_kept_package_cannot_be_removed_even_by_its_id_and_gets_its_dependencies_back()
    {
        using var run = new PackageRun(App("main: d", "d", "bag"));
        run.Request("main", "bag");
        UiPackages.RemovePackage("id-main");
        UiPackages.RemovePackage("id-bag");
        UiPackages.subReferenceNum("main");
        // At count 0 main stays registered, but d, which only main needed, is gone.
        Assert.Equal("main=0", Present("main d bag"));
        // The result is false for a package that is kept, yet true for a name that was never
        // loaded.
        Assert.Equal((false, true), (UIManager.removeUIPkg("main"), UIManager.removeUIPkg("never")));
        Assert.Equal(["UIItem remove: bag"], run.Logged().Where(line => line.StartsWith("UIItem")));

        run.Request("main");
        Assert.Equal("main=1 d=1", Present("main d bag"));
    }

    [Fact]
    public void Releasing_a_package_frees_its_textures_and_loading_it_again_brings_new_ones()
    {
        using var run = new PackageRun(App("bag"));
        run.Display.Size = new Resolution(64, 64);
        run.UseGraphics();
        // The second round must get a new texture, since the first round waits until its own is
        // dead.
        for (var round = 0; round < 2; round++)
        {
            run.Request("bag");
            var image = (UiImage)UiRoot.Instance.AddChild(UiPackage.CreateObject("bag", "icon"));
            run.StepUntil(() => image.Texture!.Native is not null);
            var texture = image.Texture!.Native!;
            run.StepSeconds(2);
            var inUse = RenderStats.TextureMemory;

            // The image has not been disposed; releasing the package must free the texture all the
            // same.
            UiPackages.subReferenceNum("bag");
            run.StepUntil(() => !texture.IsAlive);
            // Four bytes a pixel: a 32 by 32 texture would take 4096 off the total.
            Assert.Equal(4 * texture.Width * texture.Height, inUse - RenderStats.TextureMemory);
        }

        Assert.Empty(run.Logged(LogKind.Warning));
    }

    [Theory]
    [InlineData("bag")]
    [InlineData("bag: dep", "dep")]
    public void A_package_removed_by_force_is_counted_afresh_and_one_release_frees_its_textures(
        params string[] packages)
    {
        using var run = new PackageRun(App(packages));
        run.Display.Size = new Resolution(64, 64);
        run.UseGraphics();
        run.Do("""
            function open()
                shown = nil
                UIManager.loadUI("bag", function(package)
                    icons = {}
                    for _, name in ipairs { "bag", "dep" } do
                        if UiPackage.GetByName(name) then
                            table.insert(icons, UiRoot.instance:AddChild(UiPackage.CreateObject(name, "icon")))
                        end
                    end
                end)
            end
            function ready()
                for _, icon in ipairs(icons or {}) do if not icon.texture.native then return false end end
                return icons ~= nil
            end
            function close() for _, icon in ipairs(icons) do icon:Dispose() end icons = nil end
            -- The first drawing of the UI makes a texture that stays.
            local backdrop = UiRoot.instance:AddChild(UiGraph.New())
            backdrop:SetSize(64, 64)
            backdrop.color = Color.black
            """);
        // Lets the backdrop's lasting texture be made first, so that the level includes it.
        run.StepSeconds(2);
        var level = RenderStats.TextureMemory;

        run.Do("open()");
        run.StepUntil("ready()");
        // No frame passes between removal and reopening. If the old count of 1 lived on, the new
        // load would make it 2 and the single release below would leave bag=1.
        run.Do("close() UiPackage.RemovePackage('bag') open()");
        run.StepUntil("ready()");
        // Without this, the last comparison could pass though no texture had been loaded.
        Assert.True(RenderStats.TextureMemory > level);
        run.Do("close() UiPackage.subReferenceNum('bag')");
        run.StepSeconds(2);

        Assert.Equal(("", level), (Present("bag dep"), RenderStats.TextureMemory));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_holder_from_before_a_forced_removal_takes_nothing_from_the_package_loaded_since(bool window)
    {
        using var run = new PackageRun(App("bag: dep", "dep"));
        Action letGo;
        if (window)
        {
            run.Request("bag");
            letGo = new UiWindow((UiComponent)UiPackage.CreateObject("bag", "view")).removeDepends;
        }
        else
        {
            var loader = new UiLoader { Size = new Vector2(64, 32), Url = "ui://bag/icon" };
            run.StepUntil(() => loader.Content is not null);
            letGo = () => loader.Url = "";
        }

        UiPackages.RemovePackage("bag");
        run.Request("bag");
        letGo();

        // The window or loader belonged to the removed bag, so its letting go must not take the
        // new counts from 1 to 0 and unload both packages.
        Assert.Equal("bag=1 dep=1", Present("bag dep"));
    }

    [Fact]
    public void A_rejected_descriptor_is_answered_with_nothing_and_a_file_of_the_wrong_kind_is_skipped()
    {
        var app = App("bag: broken");
        // The packer refuses what is broken in itself, but cannot know that two packages will meet under one name.
        app.Add(FileOf("broken", "fui.bytes"), """{ "name": "odd" }""");
        app.Add(FileOf("odd", "fui.bytes"), """{ "name": "odd", "atlases": { "a.txt": { "icon": {} } } }""");
        app.Add(FileOf("odd", "a.txt"), "no picture");
        using var run = new PackageRun(app);
        // odd has to be registered first, so that broken, whose descriptor also says "odd", meets
        // a taken name and is turned down.
        run.Request("odd");
        run.Request("bag", "broken");
        UIManager.loadUI("broken", Assert.Null);
        Assert.Equal("bag=1", Present("bag broken"));

        var image = (UiImage)UiPackage.CreateObject("odd", "icon");
        // The atlas is plain text, so loading it logs an error and the image's texture stays
        // without a native one.
        run.StepUntil(() => run.Logged(LogKind.Error).Any(line => line.Contains("odd_a.txt")));
        Assert.Null(image.Texture!.Native);
    }

    [Fact]
    public void A_missing_package_is_logged_by_its_address_and_a_missing_dependency_still_lets_its_user_answer()
    {
        using var run = new PackageRun(App("bag: gone shop", "shop"));
        UIManager.loadUI("lost", package => Assert.Fail($"{package} answered"));
        run.Request("bag");
        // Extra frames give a late answer for lost the chance to fail the test.
        run.Step(10);

        Assert.Equal("bag=1 shop=1", Present("bag gone shop"));
        // The whole list is compared, so a missing package may be logged only once, and the order
        // counts too.
        Assert.Equal(
            [
                "The UI package at Assets/Libraries/UI/lost/lost cannot be loaded.",
                "The UI package at Assets/Libraries/UI/gone/gone cannot be loaded.",
            ],
            run.Logged(LogKind.Error));
    }

    [Fact]
    public void A_loader_holds_only_the_package_of_its_present_url()
    {
        using var run = new PackageRun(App("bag", "shop", "slow"));
        var loader = new UiLoader { Size = new Vector2(64, 32), Url = "ui://slow/icon" };
        // The address changes before slow has loaded, so slow must not stay registered on the
        // loader's behalf.
        loader.Url = "ui://bag/icon";
        Assert.Equal(("bag", null), (loader.pkg_name, loader.Content));
        run.StepUntil(() => loader.Content is not null && !UIManager.hasUIPkg("slow"));
        // The icon is fitted to the height of 32 and centred across the width: (64 - 32) / 2 = 16.
        Assert.Equal((new Vector2(16, 0), new Vector2(32)), (loader.Content!.Position, loader.Content.Size));

        var bag = UiPackage.GetByName("bag");
        loader.Url = "ui://bag/view";
        // Another item of the same package needs no load and no second count, so its content is
        // there at once.
        Assert.Equal((bag, "bag=1"), (loader.Content!.Item!.Owner, Present("bag shop slow")));
        loader.Url = "ui://shop/icon";
        run.StepUntil(() => loader.Content is not null);
        Assert.Equal("shop=1", Present("bag shop slow"));
        loader.Dispose();
        Assert.Equal("", Present("bag shop slow"));
    }

    [Fact]
    public void A_panel_loads_its_package_and_shows_its_component_while_its_object_is_active()
    {
        var app = App("hud");
        app.Add("Assets/Hud.prefab", """
            { "components": [{ "type": "UiPanel", "packageName": "hud", "componentName": "view" }] }
            """);
        using var run = new PackageRun(app);
        run.Do("""
            handle = AssetProxy.LoadSyn('Assets/Hud.prefab')
            panel = handle.assetSign.asset:GetComponent(UiPanel)
            assert(panel:GetUI(function(made) ui = made end) == nil)
            """);
        // GetUI gave nil because nothing was loaded yet; its callback sets ui in a later frame.
        run.StepUntil("ui");
        Assert.True(run.Eval<bool>("panel:GetUI(nil) == ui and ui.width == 1280 and ui.parent.visible"));
        run.Do("panel.gameObject:SetActive(false); assert(not ui.parent.visible); handle:Dispose()");
        run.StepUntil("ui.isDisposed");
    }

    [Fact]
    public void Destroying_a_panel_gives_back_its_package_and_frees_its_textures()
    {
        var app = App("hud: parts", "parts");
        app.Add("Assets/Hud.prefab", """
            { "components": [{ "type": "UiPanel", "packageName": "hud", "componentName": "view" }] }
            """);
        using var run = new PackageRun(app);
        run.Display.Size = new Resolution(64, 64);
        run.UseGraphics();
        // This gives parts a holder besides hud, so it counts 2 beside the panel and 1 once the
        // panel is gone.
        run.Request("parts");
        run.Do("handle = AssetProxy.LoadSyn('Assets/Hud.prefab')");
        var panel = run.Eval<UiPanel>("handle.assetSign.asset:GetComponent(UiPanel)");
        run.StepUntil(() => panel.Ui?.GetChild("icon") is UiImage { Texture.Native: not null });
        var texture = ((UiImage)panel.Ui!.GetChild("icon")!).Texture!.Native!;
        run.StepSeconds(2);
        var inUse = RenderStats.TextureMemory;
        Assert.Equal("hud=1 parts=2", Present("hud parts"));

        run.Do("handle:Dispose()");
        run.StepUntil(() => !texture.IsAlive);
        Assert.Equal("parts=1", Present("hud parts"));
        Assert.Equal(4 * texture.Width * texture.Height, inUse - RenderStats.TextureMemory);
    }

    [Fact]
    public void A_script_opens_a_window_hears_its_clicks_and_releases_its_package()
    {
        using var run = new PackageRun(App("bag: a", "a"));
        run.Do("""
            opened = 0
            local function open(package)
                opened = opened + 1
                local view = package:CreateObject('view')
                view.peer = { name = 'bag screen' }
                view:GetChild('icon').clicked:Add(function(touch) heard = touch.target.parent.peer.name end)
                window = UiWindow.New(view)
                window:Show()
            end
            UIManager.loadUI('bag', open)
            UIManager.loadUI('bag', open)
            """);
        run.StepUntil("window");
        run.StepSeconds(0.3);
        run.ClickAt(600, 360);
        Assert.Equal("bag screen", run.Eval<UiWindow>("window").ContentPane!.RequirePeerTable()["name"]);
        // open was passed twice but ran once, as the same callback was already waiting for that
        // package.
        Assert.Equal("1 bag screen 1", run.Eval<string>("opened .. ' ' .. heard .. ' ' .. UiPackage.pakgReference.a"));

        // The added count takes a to 2. The first Dispose releases bag and with it one count of a;
        // the second must release nothing.
        run.Do("UiPackage.addReferenceNum('a', 1); window:Dispose(true); window:Dispose(true)");
        Assert.Equal("a=1", Present("bag a"));
        Assert.Contains("invalid arguments", run.ErrorOf("UIManager.loadUI('bag')"));
    }
}
