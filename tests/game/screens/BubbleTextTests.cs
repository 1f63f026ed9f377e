/*
 * Drives the speech bubble through its controller and checks its text, style, place and
 * visibility. Setters chain on the controller and end in Show, which takes a transform to follow
 * or a fixed point; Hide can be instant, delayed or faded, and a finished one puts the default
 * look back. Fades, delays and following advance with the frames, so the tests run the game
 * between a call and its check. The view holds the state they read: bubbleGroup for place and
 * alpha, bubbleImage, bubbleText and Target.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped speech bubble, driven as the energy hint and the tutorials drive it.</summary>
public class BubbleTextTests
{
    /// <summary>
    /// Makes this game's run current before the static lookup, so that the controller comes from
    /// the game passed in.
    /// </summary>
    private static BubbleTextController Bubble(GameDriver game)
    {
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<BubbleTextController>()!;
    }

    /// <summary>
    /// The group's object is off only once a hide has finished, whereas IsVisible turns false as
    /// soon as the hide starts; the tests check both.
    /// </summary>
    private static SceneObject Shown(BubbleTextController bubble) => bubble.View!.bubbleGroup!.SceneObject;

    [Fact]
    public void Chained_setters_fill_the_bubble_and_a_finished_hide_resets_it()
    {
        // Idle, with the camera at rest: the canvas hangs on the camera, and a fight's camera moves it.
        using var game = FlowGame.StartIdle();
        var bubble = Bubble(game);
        var text = bubble.View!.bubbleText!;
        // Size and colour are taken before any setter runs, as the defaults that the finished hide
        // must restore.
        var size = bubble.View.bubbleImage!.sizeDelta;
        var colour = text.color;
        Assert.False(Shown(bubble).ActiveSelf);

        var hero = new SceneObject("Hero").Transform;
        hero.Position = new Vector3(-2, 1, 0);
        bubble.Reset().SetText("Out of energy!").SetBubbleSize(400, 200).SetFont(70, Color.black, FontStyles.Normal).Show(hero, new Vector2(0, 1.5f));
        game.RunFor(0.3);
        Assert.True(bubble.IsVisible());
        Assert.Equal("Out of energy!", text.text);
        Assert.Equal(new Vector2(400, 200), bubble.View.bubbleImage.sizeDelta);
        // A given font size turns automatic sizing off and the normal style selects the regular
        // font; the defaults compared at the end are automatic sizing and bold.
        Assert.Equal((70f, false, "Regular"), (text.fontSize, text.autoSize, text.font));
        hero.Position = new Vector3(1, 2, 0);
        game.Step();
        // The bubble follows the moved hero: (1, 2) plus the offset (0, 1.5) gives (1, 3.5).
        Assert.True(Vector3.Distance(new Vector3(1, 3.5f, 0), bubble.View.bubbleGroup!.Transform.Position) < 1e-4f);

        var hides = new List<string>();
        // Both listeners write to one list so that their order is checked too: the event comes
        // before the callback.
        bubble.onHideComplete += () => hides.Add("event");
        bubble.OnHide(() => hides.Add("callback")).Hide();
        Assert.False(bubble.IsVisible());
        game.RunFor(0.3);
        Assert.False(Shown(bubble).ActiveSelf);
        Assert.Equal(["event", "callback"], hides);
        Assert.Equal((size, colour, true, "Bold"), (bubble.View.bubbleImage.sizeDelta, text.color, text.autoSize, text.font));
        Assert.Null(bubble.View.Target);
    }

    [Fact]
    public void A_later_show_cancels_a_delayed_hide_and_stops_a_running_fade_out()
    {
        using var game = GameDriver.Start();
        var bubble = Bubble(game);
        var hero = new SceneObject("Hero").Transform;
        bubble.Show(hero);
        // The hide is due at 2 s. The next show comes at 1 s and the check at 3 s, so a timer left
        // running would have closed the bubble by then.
        bubble.Hide(2, false);
        game.RunFor(1);
        bubble.Show(new Vector3(0, 2, 0));
        game.RunFor(2);
        Assert.True(Shown(bubble).ActiveSelf);

        bubble.Hide();
        // Three frames leave the fade-out under way when the next show arrives.
        game.Step(3);
        bubble.SetText("Tap to shoot").Show(hero);
        game.RunFor(0.5);
        Assert.True(bubble.IsVisible());
        Assert.True(Shown(bubble).ActiveSelf);
        Assert.Equal(1f, bubble.View!.bubbleGroup!.alpha);
        // The interrupted hide must not reach its closing reset, which would drop this new target.
        Assert.Same(hero, bubble.View.Target);
        Assert.Equal("Tap to shoot", bubble.View.bubbleText!.text);
    }

    [Fact]
    public void The_bubble_keeps_to_its_character_in_the_frame_the_camera_moves()
    {
        using var game = FlowGame.StartIdle();
        var bubble = Bubble(game);
        var hero = new SceneObject("Hero").Transform;
        hero.Position = new Vector3(-2, 1, 0);
        bubble.Show(hero, new Vector2(0, 1.5f));
        game.RunFor(0.3);
        var live = CameraRig.Current.Live!.Transform;
        for (var frame = 0; frame < 5; frame++)
        {
            // The camera follows the hero as a fight's camera does: both move before the frame places the bubble.
            hero.Position += new Vector3(0.5f, 0, 0);
            live.Position += new Vector3(0.5f, 0, 0);
            game.Step();
            // The tolerance is far below the 0.5 moved per frame, so a bubble placed before the
            // hero and camera moved would fail.
            Assert.True(Vector3.Distance(hero.Position + new Vector3(0, 1.5f, 0), bubble.View!.bubbleGroup!.Transform.Position) < 1e-3f);
        }
    }

    // A drawn element's rectangle on the screen: left, right, bottom in pixels from the top left.
    private static (float Left, float Right, float Bottom) Drawn(Graphic graphic)
    {
        // A rectangle can be worked out from a transform even when nothing is drawn, so the
        // graphic must first be found among the drawn items.
        Assert.Contains(UiSystem.Current.Items, item => ReferenceEquals(item.Graphic, graphic));
        var (min, max) = GameDriver.DrawnRect(graphic.Transform);
        return (min.X, max.X, max.Y);
    }

    /// <summary>
    /// The out-of-energy bubble over the hero, who stands near the left of the screen, and over points at both
    /// sides and the middle: drawn whole inside the picture, its tail under the point it speaks about.
    /// </summary>
    [Theory]
    [InlineData(414, 896)]
    [InlineData(426, 921)]
    [InlineData(540, 960)]
    [InlineData(828, 1792)]
    public void Near_a_side_of_the_screen_the_bubble_stays_whole_with_its_tail_on_its_point(int width, int height)
    {
        using var game = GameDriver.Start(width: width, height: height);
        // The stage is stored before the restart, so that the restarted game can come up with it.
        // The wait then lets the battle settle and the curtain go before anything is measured.
        game.StoreStage(2);
        game.Restart();
        game.WaitUntil(() => game.Battle().BattleState == BattleState.Idle && !game.Curtain().Active, 5, "the idle game");
        var bubble = Bubble(game);
        var view = bubble.View!;
        var background = view.bubbleImage!.SceneObject.GetComponent<Image>()!;
        var tail = view.bubbleTail!.SceneObject.GetComponent<Image>()!;
        var canvas = background.SceneObject.GetComponentInParent<Canvas>()!;
        var points = new List<Transform> { game.Hero().textPosition! };
        // Two pixels from either side the bubble has no room to centre on its point, while in the
        // middle it has.
        foreach (var x in new[] { 2f, width / 2f, width - 2f })
        {
            Assert.True(canvas.ScreenToWorld(new Vector2(x, height / 2f), out var world));
            points.Add(new SceneObject("Point").Transform);
            points[^1].Position = world;
        }

        // Pixels per canvas unit, taken from the view's width as that of the whole screen: a view
        // 1080 units wide on 540 pixels would give 0.5. The tail margin is in canvas units and
        // needs this factor.
        var pixels = width / ((RectTransform)view.Transform).rect.width;
        var reach = view.tailMargin * pixels;
        foreach (var point in points)
        {
            bubble.Reset().SetText("No energy!").SetBubbleSize(400, 200).SetFontStyles(FontStyles.Bold).Show(point);
            game.Step();
            var at = canvas.WorldToScreen(point.Position).X;
            var whole = Drawn(background);
            var tip = Drawn(tail);
            var tipX = (tip.Left + tip.Right) / 2;
            Assert.True(whole.Left >= 0 && whole.Right <= width, $"the bubble {whole} leaves the {width} pixels of the screen");
            // Y grows downwards here, so a larger bottom means that the tail sticks out below the
            // bubble.
            Assert.True(tip.Bottom > whole.Bottom && tip.Left > whole.Left && tip.Right < whole.Right, $"the tail {tip} leaves the bubble {whole}");
            // Under its point, or as near to it as the bubble's rounded corner allows.
            Assert.Equal(Math.Clamp(at, whole.Left + reach, whole.Right - reach), tipX, 0.5);
            // A point in the middle needs no clamping, so there the bubble itself is centred and
            // not just its tail.
            if (Math.Abs(at - width / 2f) < 1) Assert.Equal(at, (whole.Left + whole.Right) / 2, 0.5);
            // Hidden at once, so that no fade runs into the next point's show.
            bubble.Hide(true);
        }
    }
}
