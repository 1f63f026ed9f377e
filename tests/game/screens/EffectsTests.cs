/*
 * Tests two effects in the running game: the burst of reward coins that flies from the chest to
 * the money pill, and the squash and click of a pressed button. A burst is spawned from the
 * AsyncPooler, given its target, arrival callback and coin count by Init, and set off by Claim, so
 * Init must come first. Landing coins call the callback, and the spent burst returns to the pool.
 * The button tests send pointer input to the shop button and read its effect's state, its scale
 * and the click sources.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The chest's reward coins and the buttons' press feel, in the shipped game.</summary>
public class EffectsTests
{
    private const string REWARD_COIN = "templates/effects/RewardCoin";

    /// <summary>
    /// Takes no game, so it answers for whichever run is current.
    /// </summary>
    private static GameControlPanelController Panel() => PyxEngine.Get<Menu>()!.GetController<GameControlPanelController>()!;

    private static T Find<T>(GameDriver game) where T : class => game.Run.World.FindFirst<T>(includeInactive: true)!;

    /// <summary>Spawns a burst from the pool under the game canvas at the chest button, as the chest opening does.</summary>
    private static EnemyCoin SpawnBurst(GameDriver game)
    {
        game.Run.MakeCurrent();
        var spawn = Find<AsyncPooler>(game).SpawnAsync(new AssetReference(ContentStore.Current.GuidFor(REWARD_COIN)!), Find<Velmora.Game.Template.Game>(game).canvas!.Transform);
        // Spawning finishes over frames, so the game is stepped until it is done before the result
        // is read.
        game.WaitUntil(() => spawn.IsCompleted, 2, "the reward coin to spawn");
        var burst = spawn.Result!.SceneObject.GetComponent<EnemyCoin>()!;
        burst.Transform.Position = Panel().GetChestPosition();
        burst.Transform.LocalScale = Vector3.One;
        return burst;
    }

    /// <summary>The shipped game idle with its start curtain lifted, so that the merge panel's buttons take presses.</summary>
    private static GameDriver Started() => FlowGame.StartIdle();

    /// <summary>
    /// The burst holds 20 coins. Asking for 0 sends them all, 25 is capped at 20, and 5 sends just
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(25, 20)]
    [InlineData(5, 5)]
    public void A_burst_pays_its_coins_into_the_money_pill_then_goes_back_to_its_pool(int asked, int sent)
    {
        using var game = Started();
        var burst = SpawnBurst(game);
        var arrivals = 0;
        burst.Init(Panel().GetCoinPosition(), () => arrivals++, asked);
        burst.Claim(0, true);
        Assert.Equal(sent, burst.Coins.Count(c => c.SceneObject.ActiveSelf));
        game.RunFor(4);
        Assert.Equal(sent, arrivals);
        Assert.False(burst.SceneObject.ActiveSelf);
        Assert.Equal("Async Pool", burst.Transform.Parent!.Name);
        // Back in the pool each coin is off, at full size and at the centre, so a reused burst
        // does not start from where the last one ended.
        Assert.All(burst.Coins, c => Assert.Equal((false, Vector3.One, Vector3.Zero), (c.SceneObject.ActiveSelf, c.Transform.LocalScale, c.Transform.LocalPosition)));
    }

    [Fact]
    public void Coins_ring_out_tremble_and_fly_one_after_another()
    {
        using var game = Started();
        var burst = SpawnBurst(game);
        // In the middle of the picture the ring has room all round, so it stays centred on the object.
        burst.Transform.Position = Find<Velmora.Game.Template.Game>(game).canvas!.Transform.Position;
        var target = Panel().GetCoinPosition()!;
        var arrivals = 0;
        burst.Init(target, () => arrivals++, 0);
        burst.Claim(0, true);

        game.RunFor(0.8); // burst over, shaking in the ring
        Assert.All(burst.Coins, c =>
        {
            var at = ((RectTransform)c.Transform).anchoredPosition;
            // The ring has a radius of 170 canvas units; the 8 either way leaves room for the
            // tremble.
            Assert.InRange(at.Length(), 170 - 8, 170 + 8);
            Assert.Equal(0.5f, c.Transform.LocalScale.X, 3);
        });
        // Coin 0 flies from 1 s and lands at 2 s; coin 19 leaves 1.14 s later.
        game.RunFor(1.9 - 0.8);
        Assert.Equal(0, arrivals);
        game.RunFor(0.15);
        Assert.Equal(1, arrivals);
        // Coin 19 lands at 2 + 1.14 = 3.14 s, so 19 coins are in at 3.08 s and all 20 at 3.2 s.
        // The 1.14 s over 19 gaps puts 0.06 s between coins.
        game.RunFor(3.08 - 2.05);
        Assert.Equal(19, arrivals);
        game.RunFor(0.12);
        Assert.Equal(20, arrivals);
    }

    [Fact]
    public void Without_the_shake_coins_fly_straight_after_the_burst_and_keep_doing_so()
    {
        using var game = Started();
        var burst = SpawnBurst(game);
        var arrivals = 0;
        for (var round = 0; round < 2; round++)
        {
            // The first round ends with the burst switched off, so it is switched on again for the
            // second.
            burst.SceneObject.SetActive(true);
            burst.Init(Panel().GetCoinPosition(), () => arrivals++, 1);
            // Only the first claim turns the shake off, yet both rounds land between 1.45 s and
            // 1.55 s: moveTweenDelay stays at 0 on this burst, and a later true does not bring the
            // wait back.
            burst.Claim(0, round != 0);
            game.RunFor(1.45);
            Assert.Equal(round, arrivals);
            game.RunFor(0.1);
            Assert.Equal(round + 1, arrivals);
        }
        Assert.Equal(0f, burst.moveTweenDelay);
    }

    private static Vector2 ScreenOf(GameDriver game, Transform t) => Find<Velmora.Game.Template.Game>(game).canvas!.WorldToScreen(t.Position);

    /// <summary>
    /// Counts sources by clip name and includes inactive ones, so that a click whose source has
    /// been switched off can still be found.
    /// </summary>
    private static int Clicks(GameDriver game)
    {
        var holder = Find<SoundManager>(game).SoundsHolder;
        return holder.GetComponentsInChildren<AudioSource>(includeInactive: true).Count(s => s.clip?.Name == ButtonEffects.CLICK_SOUND);
    }

    [Fact]
    public void A_button_squashes_under_the_finger_on_unscaled_time_and_springs_back_with_a_click()
    {
        using var game = Started();
        var shop = Panel().view!.shopButton!;
        var effect = shop.GetComponent<ButtonEffects>()!;
        var at = ScreenOf(game, shop.Transform);
        game.Run.MakeCurrent();
        // Stops game time, so any movement seen below has to run on unscaled time.
        Time.timeScale = 0f;
        game.Press(at.X, at.Y);
        game.RunFor(0.15);
        Assert.True(effect.IsPressed);
        Assert.Equal(ButtonEffects.PRESSED_SCALE, shop.Transform.LocalScale.X, 3);

        game.Release(at.X, at.Y);
        game.Step(2);
        Assert.False(effect.IsPressed);
        // Two frames after the release the spring is still moving. It may overshoot full size,
        // hence the upper bound of 1.2, but it must not have settled yet.
        Assert.InRange(shop.Transform.LocalScale.X, 0.9f, 1.2f);
        Assert.NotEqual(1f, shop.Transform.LocalScale.X);
        game.RunFor(0.25);
        Assert.Equal(Vector3.One, shop.Transform.LocalScale);
        Assert.Equal(1, Clicks(game));
    }

    [Fact]
    public void Presses_that_do_not_count_leave_the_button_alone_and_switches_still_click_as_set()
    {
        using var game = Started();
        var shop = Panel().view!.shopButton!;
        var effect = shop.GetComponent<ButtonEffects>()!;
        var at = ScreenOf(game, shop.Transform);

        // A press with the secondary button must change neither the state nor the scale, even
        // after ten frames.
        game.Run.Input.Push(new PointerEvent(0, PointerPhase.Down, at, Button: PointerButton.Secondary));
        game.Step(10);
        Assert.False(effect.IsPressed);
        Assert.Equal(Vector3.One, shop.Transform.LocalScale);
        // Let go away from the button, so that the shop does not open over it.
        game.Release(at.X, at.Y - 400);
        game.Step();

        // Switched off while held: the release neither springs back nor lets go.
        game.Press(at.X, at.Y);
        game.RunFor(0.2);
        shop.interactable = false;
        game.Release(at.X, at.Y);
        game.RunFor(0.3);
        Assert.True(effect.IsPressed);
        Assert.Equal(ButtonEffects.PRESSED_SCALE, shop.Transform.LocalScale.X, 3);
        // Deactivating the object is what frees the stuck scale, at once and without a frame. It
        // is then switched on again for the taps below.
        shop.SceneObject.SetActive(false);
        Assert.Equal(Vector3.One, shop.Transform.LocalScale);
        shop.SceneObject.SetActive(true);
        shop.interactable = true;

        effect.disableAnimation = true;
        game.Tap(at);
        game.Step(5);
        Assert.Equal(Vector3.One, shop.Transform.LocalScale);
        // The one click comes from this tap, as only the animation is off. The secondary press and
        // the release on the switched-off button added none.
        Assert.Equal(1, Clicks(game));
        effect.disableSound = true;
        game.Tap(at);
        game.Step(5);
        Assert.Equal(1, Clicks(game));
    }
}
