/*
 * Checks which canvas element receives a pointer and in what order its callbacks run. Recorder
 * logs a word per callback, and comparing whole lists catches missing, repeated and misplaced
 * calls alike. The tests use the fixture's Tap, or push events to Run.Input and run a frame to
 * have them handled.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class PointerTests
{
    private sealed class Recorder : Component, IPressHandler, IReleaseHandler, IClickHandler, IDragStartHandler, IDragHandler, IDragEndHandler
    {
        public readonly List<string> Calls = new();
        public void OnPress(PointerData d) => Calls.Add("press");
        public void OnRelease(PointerData d) => Calls.Add("release");
        public void OnClick(PointerData d) => Calls.Add("click");
        public void OnDragStart(PointerData d) => Calls.Add("dragstart");
        public void OnDrag(PointerData d) => Calls.Add("drag");
        public void OnDragEnd(PointerData d) => Calls.Add("dragend");
    }

    [Fact]
    public void PressAndReleaseInOneFrameClickAndTopmostWins()
    {
        using var f = new CanvasFixture();
        var below = f.Add<Recorder>("below", 0, 0, 200, 200);
        var above = f.Add<Recorder>("above", 0, 0, 100, 100);
        f.Tap(0, 0);
        Assert.Equal(["press", "release", "click"], above.Calls);
        Assert.Empty(below.Calls);
        // The upper element ends 50 units from the centre and the lower one at 100, so this point
        // belongs to the lower one alone.
        f.Tap(80, 80);
        Assert.Equal(["press", "release", "click"], below.Calls);
    }

    [Fact]
    public void DragOrderEndsWithReleaseBeforeDragEnd()
    {
        using var f = new CanvasFixture();
        var r = f.Add<Recorder>("r", 0, 0, 300, 300);
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Down, CanvasFixture.Screen(0, 0)));
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Move, CanvasFixture.Screen(40, 0)));
        // Cancel closes the gesture with the same calls as an Up, click included, even though its
        // position is pixel (0, 0), off the element. All three events are handled in one frame.
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Cancel, Vector2.Zero));
        f.Run.Frame(0.016);
        Assert.Equal(["press", "dragstart", "drag", "release", "click", "dragend"], r.Calls);
    }

    [Theory]
    [InlineData(9f, new[] { "press", "release", "click" })]
    [InlineData(11f, new[] { "press", "dragstart", "drag", "release", "click", "dragend" })]
    public void APressDragsOnlyOnceItMovesPastTheThreshold(float distance, string[] expected)
    {
        using var f = new CanvasFixture();
        var r = f.Add<Recorder>("r", 0, 0, 300, 300);
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Down, CanvasFixture.Screen(0, 0)));
        // The factors 0.6 and 0.8 keep the move's length equal to distance. For 11 the move is
        // (6.6, 8.8): neither axis alone passes 9, yet a drag must start, so the threshold applies
        // to the length and lies between 9 and 11.
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Move, CanvasFixture.Screen(distance * 0.6f, distance * 0.8f)));
        f.Run.Frame(0.016);
        f.Run.Input.Push(new PointerEvent(1, PointerPhase.Up, CanvasFixture.Screen(distance * 0.6f, distance * 0.8f)));
        f.Run.Frame(0.016);
        Assert.Equal(expected, r.Calls);
    }

    [Fact]
    public void ANestedCanvasSortsByItsOwnOrderAndItsHitSwitchLetsPressesThrough()
    {
        using var f = new CanvasFixture();
        var holder = f.Add<Image>("holder", 0, 0, 10, 10);
        var nested = holder.SceneObject.AddComponent<Canvas>();
        // Without its own order the nested canvas would lie under "later", which is added after it
        // at the same place.
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        var raised = f.Add<Recorder>("raised", 0, 0, 100, 100, holder.Transform);
        var later = f.Add<Recorder>("later", 0, 0, 100, 100);
        f.Tap(0, 0);
        Assert.Equal(["press", "release", "click"], raised.Calls);
        Assert.Empty(later.Calls);

        nested.acceptsPointers = false;
        f.Tap(0, 0);
        Assert.Equal(["press", "release", "click"], later.Calls);
        // Still the three calls of the first tap, so the second one passed through to "later"
        // without touching this element.
        Assert.Equal(3, raised.Calls.Count);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("group")]
    [InlineData("raycast")]
    [InlineData("disabled")]
    public void BlockedElementsTakeNoPress(string how)
    {
        using var f = new CanvasFixture();
        var r = f.Add<Recorder>("r", 0, 0, 100, 100);
        // The four cases block at different places: the object, a group on it, the image's raycast
        // flag and the image itself. A name that matches no case blocks nothing, and the test then
        // fails.
        switch (how)
        {
            case "inactive": r.SceneObject.SetActive(false); break;
            case "group": r.SceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "raycast": r.GetComponent<Image>()!.raycastTarget = false; break;
            case "disabled": r.GetComponent<Image>()!.Enabled = false; break;
        }
        f.Tap(0, 0);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void ButtonClicksOnlyWhenInteractable()
    {
        using var f = new CanvasFixture();
        var b = f.Add<Button>("b", 0, 0, 100, 100);
        var clicks = 0;
        b.onClick += () => clicks++;
        f.Tap(0, 0);
        b.interactable = false;
        f.Tap(0, 0);
        // One count checks both taps: 0 would mean the first was lost, 2 that interactable was
        // ignored.
        Assert.Equal(1, clicks);
    }
}
