/*
 * Checks how YAML content becomes live objects: data assets, templates nested in screens, scenes,
 * and the errors for faulty files. The tests work on the shop folder from the fixtures, and those
 * about errors add a broken file to it before the run starts. Results are read through Resources,
 * ContentStore.Current or YamlSceneSource, so the expected values mirror the YAML text in
 * ContentFolder.Shop and must change together with it.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Content;

public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// Made afresh for each test, so a broken file added by one never reaches another.
    /// </summary>
    private readonly ContentFolder _content = ContentFolder.Shop();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_data_asset_fills_every_kind_of_designer_field_and_loads_once()
    {
        using var run = _content.Start();
        var prices = Resources.Load<Prices>("Shop/Prices")!;
        // The key works with or without its leading data folder and gives the same object, so
        // OnLoad has run once.
        Assert.Same(prices, Resources.Load<Prices>("data/Shop/Prices"));
        Assert.Equal(1, prices.loads);
        Assert.Equal("Prices", prices.name);
        Assert.Equal([1, 2, 3], prices.steps);
        Assert.Equal(Rarity.Rare, Assert.Single(prices.rewards).rarity);
        Assert.Equal(Color.Hex("#3fb43a80"), prices.tint);
        Assert.Equal(new Vector2(2, 3), prices.size);
        Assert.Equal(90f, Angles.ToEuler(prices.turn).Y, 3);
        // The file writes this value under the key cost, the field's former name. It is too large
        // for an int, so it also proves that the long is read in full.
        Assert.Equal(12345678901L, prices.price);
        Assert.Equal("00000000000000000000000000c4e570", prices.chest!.guid);
        Assert.Contains(ContentStore.Current.UsedNames, n => n is { Kind: "sound", Name: "coin_buy", Line: 11 });
    }

    [Fact]
    public void A_screen_holds_a_template_twice_with_overrides_and_copies_point_into_themselves()
    {
        using var run = _content.Start();
        var screen = Resources.Load<SceneObject>("UI/ShopView/ShopView")!;
        // A loaded screen is only a pattern: it belongs to no scene, and the world finds none of
        // its captions until a copy is made.
        Assert.Null(screen.Scene);
        Assert.Empty(run.World.FindAll<Caption>(includeInactive: true));

        var copy = SceneObject.Instantiate(screen);
        var buy = copy.Transform.Find("Buy")!.SceneObject;
        var back = copy.Transform.Find("Back")!.SceneObject;
        Assert.Equal(new Vector3(0, -300, 0), buy.Transform.LocalPosition);
        Assert.False(back.ActiveSelf);
        // The override under the id text changes the caption component, and the one under label
        // renames the object that holds it. They apply to this use of the template only, so the
        // Back button below still says OK.
        Assert.Equal("Buy", buy.GetComponent<BuyButton>()!.LabelRef!.text);
        Assert.Equal("BuyLabel", buy.GetComponent<BuyButton>()!.LabelRef!.Name);
        Assert.Equal("OK", back.GetComponentInChildren<Caption>(includeInactive: true)!.text);
        // The root's button refers to buy/text, a path into the nested template. In the copy it
        // has to lead to the copy's own caption, not to the one in the loaded screen.
        Assert.Same(buy.GetComponent<BuyButton>()!.LabelRef, copy.GetComponent<BuyButton>()!.LabelRef);
        Assert.True(buy.GetComponent<BuyButton>()!.LabelRef!.Transform.IsChildOf(copy.Transform));
        // References to other content stay shared: the copy points at the same price list and the
        // same Chest template that Resources returns.
        Assert.Same(Resources.Load<Prices>("Shop/Prices"), buy.GetComponent<BuyButton>()!.prices);
        Assert.Same(Resources.Load<SceneObject>("Chest"), copy.GetComponent<BuyButton>()!.spawn);
        Assert.Contains(ContentStore.Current.UsedNames, n => n is { Kind: "sprite", Name: "btn_green" });
    }

    [Fact]
    public void A_scene_is_built_inactive_and_activates_in_order()
    {
        using var run = _content.Start();
        var scene = Scene.Create("Main");
        var source = new YamlSceneSource();
        Assert.True(source.Exists("Main"));
        var steps = source.Build("Main", scene);
        // Building is spread over steps, and the scene is complete only once the enumerator has
        // run to its end.
        while (steps.MoveNext()) { }
        Assert.Equal(["Board", "Title"], scene.Roots.Select(r => r.Name));
        var button = scene.Roots[0].GetComponent<BuyButton>()!;
        Assert.False(button.IsActiveAndEnabled);
        // Nothing is active while the scene is being built, so a component can refer to an object
        // listed after it, as Board does to the caption in Title. Activation follows once all
        // references are set.
        run.World.ActivateTree(scene.Roots);
        Assert.True(button.IsActiveAndEnabled);
        // The file sets enabled to false on this caption, and activating the tree does not
        // override that.
        Assert.False(button.LabelRef!.Enabled);
        Assert.Same(scene, button.LabelRef.SceneObject.Scene);
    }

    /// <summary>
    /// Each case gives a faulty file, the line to blame, counted from 1, and a part of the message.
    /// In the first, the x stands on the third line, so the message starts with data/Bad.yaml:3.
    /// The last case is a template that names its own key, which has to end in an error instead of
    /// endless nesting.
    /// </summary>
    [Theory]
    [InlineData("type: Prices\nfields:\n  steps: [1, x]\n", 3, "'steps' expects a whole number (Int32), found 'x'")]
    [InlineData("type: Prices\nfields:\n  stepz: [1]\n", 3, "Prices has no designer field 'stepz'; expected one of: steps, rewards")]
    [InlineData("type: Prise\n", 1, "no data asset type named 'Prise'")]
    [InlineData("type: Prices\nfields:\n  rewards:\n    - { rarity: Epic }\n", 4, "'rarity' expects one of: Common, Rare; found 'Epic'")]
    [InlineData("type: Prices\nfields:\n  tint: green\n", 3, "'tint' expects a colour like #rrggbb")]
    [InlineData("type: Prices\nfields:\n  chest: templates/Nope\n", 3, "'chest' names 'templates/Nope', which is not a content file")]
    [InlineData("object:\n  components:\n    - type: BuyButton\n      fields: { _label: { ref: nope } }\n", 4, "refers to id 'nope', which this file does not have")]
    [InlineData("object:\n  nmae: x\n", 2, "unknown key 'nmae'")]
    [InlineData("object:\n  children:\n    - template: data/Bad\n", 3, "template 'data/Bad' holds itself")]
    public void A_typo_names_the_file_the_line_and_what_was_expected(string yaml, int line, string expected)
    {
        _content.Add("data/Bad", yaml);
        using var run = _content.Start();
        var e = Assert.Throws<ContentException>(() => ContentStore.Current.Load("data/Bad"));
        Assert.Equal("data/Bad.yaml", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(expected, e.Message);
        Assert.StartsWith($"data/Bad.yaml:{line}: ", e.Message);
    }

    [Theory]
    [InlineData("type: [Prices\n", 2, "not valid YAML")]
    [InlineData("- type: Prices\n", 1, "expected a mapping at the top of the file")]
    public void A_file_that_does_not_parse_names_itself_on_every_ask(string yaml, int line, string expected)
    {
        _content.Add("data/Bad", yaml);
        using var run = _content.Start();
        // The first ask may find the file already parsed by a pool thread or parse it itself; the second always
        // finds the parse done. Both tell the same.
        for (var ask = 0; ask < 2; ask++)
        {
            var e = Assert.Throws<ContentException>(() => ContentStore.Current.Load("data/Bad"));
            Assert.Equal("data/Bad.yaml", e.File);
            Assert.Equal(line, e.Line);
            Assert.Contains(expected, e.Message);
        }
    }

    [Fact]
    public void Load_all_and_guids_from_paths_are_stable()
    {
        using var run = _content.Start();
        // The names are sorted because the test does not rely on the order of LoadAll. ShopView is
        // left out of the comparison, and the scene file does not appear among the templates.
        Assert.Equal(["Chest", "GreenButton"], Resources.LoadAll<SceneObject>("").Select(o => o.Name).Where(n => n != "ShopView").Order());
        Assert.Single(Resources.LoadAll<Prices>("Shop"));
        // GreenButton declares no guid, so its GUID is worked out from the path. Chest declares
        // one, which leads back to its key.
        Assert.Equal(ContentStore.GuidOf("templates/UI/GreenButton"), ContentStore.Current.GuidFor("templates/UI/GreenButton"));
        Assert.Equal("templates/Chest", ContentStore.Current.KeyFor("00000000000000000000000000c4e570"));
        // The key exists but holds a template, not a Prices, and asking for the wrong type gives
        // null, not an exception.
        Assert.Null(Resources.Load<Prices>("UI/GreenButton"));
    }
}
