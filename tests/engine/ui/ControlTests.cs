/*
 * Drives buttons, toggles, sliders and scroll lists through pointer events pushed into the run's
 * input, as a player would. Events take effect when a frame runs, so each test pushes, runs a
 * frame and then reads the control or what its callbacks recorded. Positions are given from the
 * canvas centre and turned into screen pixels by CanvasFixture.Screen, with one pixel to one
 * canvas unit at the fixture's size.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class ControlTests
{
    [Fact]
    public void ButtonsClickOnlyWhileInteractable()
    {
        using var f = new CanvasFixture();
        var button = f.Add<Button>("b", 0, 0, 100, 100);
        var clicks = 0;
        button.onClick += () => clicks++;
        f.Tap(0, 0);
        Assert.Equal(1, clicks);
        // The group sits on the button's own object and stays off from here on, so neither later
        // tap may raise the count.
        button.SceneObject.AddComponent<CanvasGroup>().interactable = false;
        f.Tap(0, 0);
        button.interactable = false;
        f.Tap(0, 0);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TogglesInAGroupLeaveOneOn()
    {
        using var f = new CanvasFixture();
        var group = f.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = f.Add<Toggle>("a", -200, 0, 100, 100);
        var b = f.Add<Toggle>("b", 200, 0, 100, 100);
        a.group = b.group = group;
        // Starts with the other toggle on, so the tap on b has one to switch off.
        a.isOn = true;
        var changes = new List<bool>();
        b.onValueChanged += changes.Add;
        f.Tap(200, 0);
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        f.Tap(200, 0);
        Assert.True(b.isOn);
        // The second tap hits the toggle that is already on: the group keeps it on and no second
        // change is reported.
        Assert.Equal([true], changes);
    }

    [Fact]
    public void SlidersFollowThePointerAndSnapToWholeNumbers()
    {
        using var f = new CanvasFixture();
        var slider = f.Add<Slider>("s", 0, 0, 400, 40);
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged += seen.Add;
        // The slider spans -200 to 200. Pressing its left end gives 0, which it already holds, so
        // no change is reported.
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Down, CanvasFixture.Screen(-200, 0)));
        // (42 + 200) / 400 of 10 is 6.05, which snaps to 6.
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Move, CanvasFixture.Screen(42, 0)));
        // Far past the right end, so the value is held at the maximum of 10.
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Move, CanvasFixture.Screen(900, 0)));
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Up, CanvasFixture.Screen(900, 0)));
        f.Run.Frame(0.016);
        Assert.Equal([6f, 10f], seen);
        Assert.Equal(10, slider.value);
    }

    /// <summary>A 200x200 viewport over a list 1000 tall whose top starts at the viewport's top.</summary>
    private static ScrollRect List(CanvasFixture f)
    {
        var view = f.Add<ScrollRect>("view", 0, 0, 200, 200);
        var content = f.Add<Image>("content", 0, 0, 200, 1000, view.Transform).RectTransform;
        // With pivot and anchors both at the top centre, a position of zero puts the two tops
        // together, and a positive Y is the distance scrolled down.
        content.pivot = new Vector2(0.5f, 1);
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        view.content = content;
        view.viewport = view.SceneObject.Transform as RectTransform;
        f.Run.Frame(0.016);
        return view;
    }

    [Fact]
    public void ScrollListsDragGlideAndSpringBack()
    {
        using var f = new CanvasFixture();
        var s = List(f);
        var content = s.content!;
        // Drag up by 100 pixels over a few frames, then let go: it keeps gliding and slows down.
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Down, CanvasFixture.Screen(0, 0)));
        f.Run.Frame(0.016);
        for (var i = 1; i <= 5; i++)
        {
            f.Run.Input.Push(new PointerEvent(1, PointerPhase.Move, CanvasFixture.Screen(0, 20 * i)));
            f.Run.Frame(0.016);
        }
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Up, CanvasFixture.Screen(0, 100)));
        f.Run.Frame(0.016);
        var released = content.anchoredPosition.Y;
        // The band allows for some movement beyond or short of the 100 dragged.
        Assert.InRange(released, 90, 110);
        Assert.True(s.Velocity.Y > 0);
        // 400 frames are 6.4 seconds, by which time the glide must have ended with a velocity of
        // exactly zero.
        for (var i = 0; i < 400; i++) f.Run.Frame(0.016);
        Assert.True(content.anchoredPosition.Y > released);
        Assert.Equal(Vector2.Zero, s.Velocity);

        // Pulled past its top it springs back to the edge.
        s.verticalNormalizedPosition = 1;
        content.anchoredPosition = new Vector2(0, -150);
        for (var i = 0; i < 120; i++) f.Run.Frame(0.016);
        Assert.Equal(0, content.anchoredPosition.Y, 1);

        // The wheel moves by its sensitivity and stops at the bottom edge.
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Wheel, CanvasFixture.Screen(0, 0), -1));
        f.Run.Frame(0.016);
        Assert.Equal(40, content.anchoredPosition.Y, 1);
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Wheel, CanvasFixture.Screen(0, 0), -100));
        f.Run.Frame(0.016);
        // A hundred notches at 40 would be 4000, but the list can only travel its height less the
        // viewport's, 1000 - 200 = 800.
        Assert.Equal(800, content.anchoredPosition.Y, 1);
        Assert.Equal(0, s.verticalNormalizedPosition, 3);
    }
}
