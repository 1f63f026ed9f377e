/*
 * Checks how configuration lookups turn string entries into text, integers, split values and
 * decisions. Table puts a RemoteConfig component into the scene, and the static lookups find it
 * from there, so the scene and the table must exist before a lookup is made. A debug key set for
 * an id goes ahead of the table's default. Lookups that fail give a fallback value and write to
 * the log, so the tests check both.
 */
using Velmora.Engine;
using Velmora.Game.Template;
using static Velmora.Game.Template.RemoteConfig;

namespace Velmora.Game.Tests.Template;

public class RemoteConfigTests
{
    /// <summary>
    /// The items are assigned after the component is added, so a lookup has to read them when it is
    /// called. Callers can drop the returned table, as the lookups reach it through static members.
    /// </summary>
    private static RemoteConfig Table(params ConfigItem[] items)
    {
        var table = new SceneObject("Config").AddComponent<RemoteConfig>();
        table.configs = items;
        return table;
    }

    /// <summary>
    /// The entry is tied to its id by the text of the enum member's name.
    /// </summary>
    private static ConfigItem Value(ConfigId id, string value) => new() { kind = Kind.Config, name = id.ToString(), defaultValue = value };

    /// <summary>
    /// "1/x" and "1/" both split into two parts, so there is no warning, and the second part, which
    /// is no number, leaves the 20 in place. "5" has one part and "1/20/3" has three for two slots:
    /// both warn and the result stays 1 and 20.
    /// </summary>
    [Theory]
    [InlineData("0/30", 0, 30, false)]
    [InlineData("1/x", 1, 20, false)]
    [InlineData("5", 1, 20, true)]
    [InlineData("1/20/3", 1, 20, true)]
    [InlineData("1/", 1, 20, false)]
    public void Split_values_fill_only_the_parts_that_parse(string text, int first, int second, bool warns)
    {
        using var scene = new TemplateScene();
        Table(Value(ConfigId.InterSetup, text));
        // The array passed by reference carries the fallbacks in and the results out, and its
        // length sets how many parts are expected.
        var values = new[] { 1, 20 };
        GetConfigAsInt(ConfigId.InterSetup, '/', ref values);
        Assert.Equal([first, second], values);
        Assert.Equal(warns, scene.Messages(LogLevel.Warning).Any(m => m.Contains("Length of config values is not equals", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Text that is no integer and empty text both give -1, so a caller can't tell them from a
    /// stored -1. Spaces around the digits and a minus sign are accepted.
    /// </summary>
    [Theory]
    [InlineData("abc", -1)]
    [InlineData("", -1)]
    [InlineData(" 12 ", 12)]
    [InlineData("-7", -7)]
    public void Integers_read_as_minus_one_when_they_do_not_parse(string text, int expected)
    {
        using var scene = new TemplateScene();
        // The same id is entered twice on purpose. The first entry wins even when its text does
        // not parse: "abc" gives -1, not the 99 of the second.
        Table(Value(ConfigId.InterFromLvl, text), Value(ConfigId.InterFromLvl, "99"));
        Assert.Equal(expected, GetConfigAsInt(ConfigId.InterFromLvl));
    }

    [Fact]
    public void A_missing_entry_is_an_error_and_a_kind_warning_unless_overridden_by_a_debug_key()
    {
        using var scene = new TemplateScene();
        // An empty table is a different case from no table at all: the lookup runs and misses the
        // id. Single proves that one error and one warning are logged, the warning because the
        // missed entry still goes through the kind check and counts as an ABTest there.
        Table();
        Assert.Equal(-1, GetConfigAsInt(ConfigId.InterDebrief));
        Assert.Contains("Can't find `InterDebrief` test! (-1)", scene.Messages(LogLevel.Error).Single(), StringComparison.Ordinal);
        Assert.Contains("Requesting `InterDebrief` as config value but it's a `ABTest` value.", scene.Messages(LogLevel.Warning).Single(), StringComparison.Ordinal);

        // The table is still empty here, so the answer can come from nothing but the debug key.
        SetDebugKey(AbTestId.None, "forced");
        Assert.Equal("forced", GetConfig(AbTestId.None));
    }

    [Fact]
    public void Decisions_follow_the_debug_key_and_fall_back_to_the_default()
    {
        using var scene = new TemplateScene();
        // Raised so that the messages about which decision was selected reach the log and can be
        // checked below.
        Velmora.Game.Common.ADebug.verbosity = Velmora.Game.Common.Verbosity.Verbose;
        var holder = new SceneObject("Decisions");
        var a = holder.AddComponent<DecisionA>();
        var b = holder.AddComponent<DecisionB>();
        Table(new ConfigItem
        {
            kind = Kind.ABTest,
            name = nameof(AbTestId.BannerShow),
            defaultValue = "A",
            decisions = [new DecisionItem { key = "A", decision = a }, new DecisionItem { key = "B", decision = b }],
        }, Value(ConfigId.InterSetup, "1/20"));

        // No debug key is set yet, so the default value "A" is matched against the decision keys.
        Assert.Same(a, GetDecision(AbTestId.BannerShow));
        SetDebugKey(AbTestId.BannerShow, "B");
        Assert.Same(b, GetDecision(AbTestId.BannerShow));
        Assert.Contains(scene.Messages(), m => m.Contains("Select decision `B` by debug key.", StringComparison.Ordinal));
        // No decision has the key "C", so the lookup warns and goes on to the default instead of
        // giving null.
        SetDebugKey(AbTestId.BannerShow, "C");
        Assert.Same(a, GetDecision(AbTestId.BannerShow));
        Assert.Contains(scene.Messages(LogLevel.Warning), m => m.Contains("Can't find `C` decision! Try to select default decision.", StringComparison.Ordinal));
        Assert.Contains(scene.Messages(), m => m.Contains("Selected default `A` decision.", StringComparison.Ordinal));

        // An entry of the Config kind has no decision to give: the result is null with a warning,
        // not an exception.
        Assert.Null(GetDecision(ConfigId.InterSetup));
        Assert.Contains(scene.Messages(LogLevel.Warning), m => m.Contains("Requesting `InterSetup` as ABTest value but it's a `Config` value.", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_table_the_lookups_assert_and_give_nothing()
    {
        using var scene = new TemplateScene();
        // With no component in the scene the lookups log an error and return null instead of
        // throwing.
        Assert.Null(RemoteConfig.Current);
        Assert.Null(GetKeys(ConfigId.InterSetup));
        Assert.Null(GetConfig(ConfigId.InterSetup));
        Assert.Contains(scene.Messages(LogLevel.Error), m => m.Contains("Not initialized yet!", StringComparison.Ordinal));
    }
}
