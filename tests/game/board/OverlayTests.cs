/*
 * Checks how an item's state drives its overlays and picture, how a single overlay hides and
 * returns, and how a theme looks up its animations. Fades take time, so the tests look after 10
 * frames, while the old overlay is still there, and again after 35, when the change is done.
 * CountingSelect counts the bounces an unlock plays.
 */
using Velmora.Engine;
using Velmora.Game.Board;

namespace Velmora.Game.Tests.Board;

/// <summary>State overlays on items, and overlays that hide and show again.</summary>
public sealed class OverlayTests
{
    [Fact]
    public void A_locked_item_shows_only_its_lock_and_an_unlock_fades_it_into_frost_with_a_bounce()
    {
        using var kit = new ThemeKit();
        var bounces = 0;
        kit.Play(AnimationName.Unlock, new CountingSelect(() => bounces++));
        var item = kit.Kit.Cell(0).CreateItem(kit.Kit.Library.itemTemplate!, new ItemLink(kit.Kit.Chain, 1), ItemState.Locked);
        var active = kit.Kit.Put(1, 1);
        kit.Kit.Run.Frames(2);
        Assert.False(item.image!.Enabled);
        Assert.True(ThemeKit.OverlayOf(item, OverlayName.Locked).IsVisible());
        Assert.Empty(active.GetComponentsInChildren<ItemOverlay>(true));
        Assert.Equal(Color.white, active.image!.color);

        item.Unlock();
        kit.Kit.Run.Frames(10);
        // The frost and the bounce wait for the lock to fade: neither is there after 10 frames,
        // both are after 35.
        Assert.DoesNotContain(item.GetComponentsInChildren<ItemOverlay>(true), o => o.SceneObject.Name == "Frozen");
        Assert.Equal(0, bounces);
        kit.Kit.Run.Frames(25);
        Assert.DoesNotContain(item.GetComponentsInChildren<ItemOverlay>(true), o => o.SceneObject.Name == "Locked");
        Assert.True(ThemeKit.OverlayOf(item, OverlayName.Frozen).IsVisible());
        Assert.True(item.image.Enabled);
        Assert.Equal(ThemeKit.Frost, item.image.color);
        Assert.Equal(1, bounces);

        // stateAfterUnlock decides where an unlock leads; with Active the frost and its tint go,
        // and the bounce count stays at 1.
        kit.Kit.Tuning.stateAfterUnlock = ItemState.Active;
        item.Unlock();
        kit.Kit.Run.Frames(35);
        Assert.Empty(item.GetComponentsInChildren<ItemOverlay>(true));
        Assert.Equal(Color.white, item.image.color);
        Assert.Equal(1, bounces);
    }

    [Fact]
    public void An_overlay_hidden_through_its_preset_reports_hidden_and_is_seen_again_when_shown()
    {
        using var kit = new ThemeKit();
        var overlay = SceneObject.Instantiate(kit.Theme.GetOverlay(OverlayName.Timer)!).GetComponent<ItemOverlay>()!;
        var image = overlay.image!;
        var hidden = 0;
        overlay.Hide(false, () => hidden++);
        kit.Kit.Run.Frames(10);
        Assert.True(overlay.IsVisible());
        kit.Kit.Run.Frames(25);
        Assert.Equal(1, hidden);
        Assert.False(overlay.IsVisible());

        overlay.Show(false);
        Assert.True(overlay.IsVisible());
        // The fade must be undone as well, or the overlay would count as shown while being
        // transparent.
        Assert.Equal(1f, image.color.a);
        overlay.UpdateProgress(0.25f);
        Assert.Equal(0.25f, overlay.GetComponent<ItemOverlayProgress>()!.progressImage!.fillAmount, 3);

        var destroyedFirst = false;
        // Passing true skips the fade: the callback runs before the call returns and finds the
        // overlay hidden, while its destruction is checked a frame later.
        overlay.HideAndDestroy(true, () => destroyedFirst = !overlay.IsVisible());
        Assert.True(destroyedFirst);
        kit.Kit.Run.Frames(1);
        Assert.False(overlay.IsAlive);
    }

    [Fact]
    public void The_first_theme_entry_of_a_name_wins_and_a_preset_of_the_wrong_kind_is_a_cast_failure()
    {
        var first = new SelectScaleSimple();
        var theme = new VisualTheme();
        theme.animations.Add(new AnimationItem { name = AnimationName.Select, animation = first });
        theme.animations.Add(new AnimationItem { name = AnimationName.Select, animation = new SelectScaleLoop() });
        // The same select preset is filed under Spawn to give a kind mismatch: the untyped lookup
        // with "as" yields null and the typed one throws, whereas a name with no entry gives null
        // without throwing.
        theme.animations.Add(new AnimationItem { name = AnimationName.Spawn, animation = first });
        Assert.Same(first, theme.GetActiveAnimation<ISelectAnimation>(AnimationName.Select));
        Assert.Null(theme.GetActiveAnimation<ISelectAnimation>(AnimationName.Unlock));
        Assert.Null(theme.GetActiveAnimation(AnimationName.Spawn) as ISpawnAnimation);
        Assert.Throws<InvalidCastException>(() => theme.GetActiveAnimation<ISpawnAnimation>(AnimationName.Spawn));
    }

    private sealed class CountingSelect(Action onSelect) : DataAsset, ISelectAnimation
    {
        public void Select(Engine.Transform transform, Action? callback)
        {
            onSelect();
            // Calling back at once ends the animation immediately, so a caller that waits for it
            // can go on.
            callback?.Invoke();
        }
    }
}
