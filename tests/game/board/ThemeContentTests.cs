/*
 * Loads the baked tuning, takes its active theme and checks that lookups by animation, overlay and
 * effect name give assets of the type and shape required here. Each test opens a TestRun on the
 * baked content before it asks for the theme, since the tuning is loaded through Resources. No
 * frames are stepped: the checks read the templates as loaded.
 */
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Board;

/// <summary>The shipped tuning's theme answers every name the board asks for with the kind the asker needs.</summary>
public sealed class ThemeContentTests
{
    /// <summary>
    /// Four of the names need the same kind, ISelectAnimation. A new name is covered only once it
    /// has a row here.
    /// </summary>
    public static TheoryData<AnimationName, Type> Presets => new()
    {
        { AnimationName.Return, typeof(IReturnAnimation) },
        { AnimationName.Merge, typeof(IMergeAnimation) },
        { AnimationName.Select, typeof(ISelectAnimation) },
        { AnimationName.Selection, typeof(ISelectAnimation) },
        { AnimationName.Spawn, typeof(ISpawnAnimation) },
        { AnimationName.Highlight, typeof(ISelectAnimation) },
        { AnimationName.Unlock, typeof(ISelectAnimation) },
    };

    /// <summary>
    /// The null-conditional makes a tuning that fails to load and one without a theme end in the
    /// same exception.
    /// </summary>
    private static VisualTheme ShippedTheme()
    {
        var settings = Resources.Load<GameSettings>("data/flow/GameSettings");
        return settings?.activeVisualTheme ?? throw new InvalidOperationException("the shipped tuning names no theme");
    }

    private static TestRun Run() => new(content: ContentFolders.FindBaked());

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_animation_name_has_a_preset_of_its_kind(AnimationName name, Type kind)
    {
        using var run = Run();
        var preset = ShippedTheme().GetActiveAnimation(name);
        // The message tells a missing preset ("nothing") from one of the wrong kind, which the
        // bare condition would not.
        Assert.True(preset is not null && kind.IsInstanceOfType(preset), $"{name} gives {preset?.GetType().Name ?? "nothing"}, not {kind.Name}");
    }

    [Theory]
    [InlineData(OverlayName.Frozen)]
    [InlineData(OverlayName.Locked)]
    [InlineData(OverlayName.Container)]
    [InlineData(OverlayName.Timer)]
    public void Every_overlay_shows_hides_through_a_fade_and_keeps_out_of_the_pointer(OverlayName name)
    {
        using var run = Run();
        var template = ShippedTheme().GetOverlay(name);
        Assert.NotNull(template);
        // A missing ItemOverlay and one with no image set both fail here.
        Assert.NotNull(template.GetComponent<ItemOverlay>()?.image);
        Assert.NotNull(template.GetComponent<ItemOverlayShow>());
        Assert.IsAssignableFrom<IOverlayAnimation>(template.GetComponent<ItemOverlayHide>()?.overlayAnimation);
        // Inactive children are included because a graphic hidden now could take the pointer from
        // the item once it is shown.
        Assert.All(template.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.raycastTarget));
        // The state overlays are placed without a Show, so they must be seen as made.
        if (name is OverlayName.Frozen or OverlayName.Locked) Assert.True(template.ActiveSelf);
        if (name == OverlayName.Timer)
            Assert.Equal(ImageKind.Filled, template.GetComponent<ItemOverlayProgress>()?.progressImage?.kind);
    }

    [Fact]
    public void The_spawner_effect_has_particles_and_frozen_items_are_tinted()
    {
        using var run = Run();
        var theme = ShippedTheme();
        Assert.NotEmpty(theme.GetEffect(EffectName.Spawner)!.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        // White is the neutral tint, so a frozen item would look like an active one.
        Assert.NotEqual(Color.white, theme.frozenObjectColor);
    }
}
