/*
 * Exercises the host's skin manager, which dresses a hero model in parts by slot name, and the
 * pool that keeps removed parts for reuse. Character loads a hero, registers it under a gid with
 * an optional Lua part table and returns its object; tests then change, tint, hide or remove parts
 * by gid and slot. Parts load over frames, so a test settles the game before it reads a newly
 * loaded part.
 */
using Velmora.Engine.Rendering.Renderers;
using Velmora.Host.Models.Skins;
using Velmora.Host.Resources;
using Velmora.Lua;

namespace Velmora.Tests.UiModels;

public class SkinTests
{
    private const string Hero = "Assets/Libraries/Actor/Hero/Hero_UI.prefab";
    private const string Straw = "Assets/Libraries/Actor/Parts/StrawHat_UI.prefab";
    private const string Wizard = "Assets/Libraries/Actor/Parts/WizardHat_UI.prefab";

    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty and characters[0] is the
    /// first hero that test loaded.
    /// </summary>
    private readonly List<AutoRes> characters = [];

    [Fact]
    public void A_part_goes_through_the_pool_to_another_character_and_keeps_the_bones_that_have_no_namesake()
    {
        using var game = ModelGame.Open();
        Character(1, game.Eval<LuaTable>($"{{ Hat = '{Straw}' }}"));
        game.Settle();
        var hat = SkinManager.getSkin(1, "Hat")!;
        SkinManager.removeSkin(1, "Hat");
        characters[0].Dispose();
        game.Settle();

        var bones = Character(2).GetComponent<SkinnedMeshRenderer>()!.Bones;
        // The hat binds to bones by name, so after this rename its bone 1 finds no match and must
        // stay the hat's own child.
        bones[1]!.Name = "Renamed";
        // No frame runs between this call and the checks: a pooled part is put on at once, and
        // visible 0 leaves it inactive.
        SkinManager.changeSkin(2, "Hat", Straw, visible: 0);

        Assert.Same(hat, SkinManager.getSkin(2, "Hat"));
        Assert.False(hat.ActiveSelf);
        var bound = hat.GetComponent<SkinnedMeshRenderer>()!.Bones;
        Assert.True(bound[1]!.IsChildOf(hat.Transform));
        Assert.Equal(bones.Where((_, slot) => slot != 1), bound.Where((_, slot) => slot != 1));
    }

    [Fact]
    public void The_last_change_wins_and_takes_the_stored_tint_and_visibility()
    {
        using var game = ModelGame.Open();
        Character(1);
        // The tint is given before the slot holds a part, so it has to be stored and applied when
        // the hat arrives.
        SkinManager.setSkinColor(1, "Hat", Color.Red);
        SkinManager.changeSkin(1, "Hat", Straw, del: false);
        SkinManager.changeSkin(1, "Hat", Wizard, visible: 3, del: false);
        game.Settle();
        SkinManager.setSkinColor(1, "Hat", Color.Yellow, index: 1);
        SkinManager.visibleSkin(1, "Hat", 5);

        var hat = SkinManager.getSkin(1, "Hat")!;
        Assert.Equal(("WizardHat_UI", true), (hat.Name, hat.ActiveSelf));
        Assert.Equal(Color.Red, hat.GetComponent<Renderer>()!.Material.Color);
        // A slot never filled on a known character counts as visible; gid 9 was never registered
        // and gives false.
        Assert.Equal(
            [false, true, false],
            new[] { (1, "Hat"), (1, "Hair"), (9, "Hat") }.Select(at => SkinManager.getSkinVisible(at.Item1, at.Item2)));
    }

    [Fact]
    public void The_pool_holds_one_part_of_a_path_and_thirty_one_in_all()
    {
        string[] paths = [.. Enumerable.Range(0, 33).Select(i => $"Assets/Parts/P{i}.prefab")];
        using var game = ModelGame.Open([.. paths.Select(path => (path, "{}"))]);
        Character(1);
        var handles = ModelGame.Handles;

        Assert.Equal(1, PooledAfterWearing([paths[0], paths[0]]));
        Assert.Equal(31, PooledAfterWearing(paths));
        var pool = GameObject.Find("PartPool")!.Transform;
        // 33 parts come back and 31 stay, so P0 and P1 were dropped and the oldest survivor, P2,
        // is the first child.
        Assert.Equal(("P2", 31), (pool.GetChild(0).Name, pool.ChildCount));

        int PooledAfterWearing(string[] worn)
        {
            for (var i = 0; i < worn.Length; i++) SkinManager.changeSkin(1, $"{i}", worn[i]);
            // Removal waits until the parts have loaded, so what is counted afterwards is parts
            // returned to the pool.
            game.StepUntil(() => Enumerable.Range(0, worn.Length).All(i => SkinManager.getSkin(1, $"{i}") != null));
            for (var i = 0; i < worn.Length; i++) SkinManager.removeSkin(1, $"{i}");
            game.Settle();
            return ModelGame.Handles - handles;
        }
    }

    [Theory]
    [InlineData("{ Hat = {} }", "The part table's the path of \"Hat\" is a table")]
    [InlineData("{ [print] = 'x' }", "The part table's a part name is a function")]
    public void A_part_table_of_the_wrong_shape_is_refused_before_anything_loads(string parts, string error)
    {
        using var game = ModelGame.Open();
        var refusal = Assert.Throws<ArgumentException>(() => Character(1, game.Eval<LuaTable>(parts)));
        Assert.StartsWith(error, refusal.Message);
        game.Settle();
        Assert.Null(SkinManager.getSkin(1, "Hat"));
    }

    [Fact]
    public void Texture_sides_round_up_to_a_power_of_two() =>
        Assert.Equal([2, 4, 1024, 1024], new[] { 0, 2, 1000, 5000 }.Select(CharacterSkinSystem.get2Pow));

    private GameObject Character(int gid, LuaTable? parts = null)
    {
        characters.Add(AddressableMgr.loadAsset1(Hero));
        SkinManager.init(gid, characters[^1], parts);
        return (GameObject)characters[^1].assetSign!.asset!;
    }
}
