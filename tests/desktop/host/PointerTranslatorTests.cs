/*
 * Feeds window mouse, wheel and finger input to a translator and reads the pointer events it puts
 * on a shared queue. The constructor sets a layout with bars at both sides, so each expected
 * position is the window position less the picture's left edge at 219. Each test sends its input
 * first and then drains the queue once, since the order and number of events are part of what is
 * checked.
 */
using System.Numerics;
using Velmora.Desktop.Host;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Host;

public class PointerTranslatorTests
{
    // A 1000 by 1000 window holds a 562-wide picture starting at x = 219.
    private readonly InputQueue _queue = new();
    private readonly PointerTranslator _pointers;

    public PointerTranslatorTests()
    {
        _pointers = new PointerTranslator(_queue);
        _pointers.SetLayout(PictureFit.Fit(1000, 1000), 1000, 1f);
    }

    /// <summary>
    /// Key events go to a list that is thrown away; only pointer events matter here.
    /// </summary>
    private List<PointerEvent> Drain()
    {
        var pointer = new List<PointerEvent>();
        _queue.Drain(pointer, new List<KeyEvent>());
        return pointer;
    }

    [Fact]
    public void Mouse_drag_that_leaves_the_picture_still_ends_with_its_release()
    {
        _pointers.MouseButton(true, 300, 100);
        _pointers.MouseMove(300, 100); // no change of place, no event
        // The position is not clamped to the picture: x becomes -50 - 219 = -269.
        _pointers.MouseMove(-50, 1200); // outside the window, as a captured mouse reports
        _pointers.MouseButton(false, -50, 1200);

        Assert.Equal(
            [
                new PointerEvent(0, PointerPhase.Down, new Vector2(81, 100)),
                new PointerEvent(0, PointerPhase.Move, new Vector2(-269, 1200)),
                new PointerEvent(0, PointerPhase.Up, new Vector2(-269, 1200)),
            ],
            Drain());
    }

    [Fact]
    public void Presses_on_the_bars_and_moves_without_a_press_are_not_touches()
    {
        // The picture spans x 219 to 781, so the press at 100 is on the left bar and the wheel at
        // 900 on the right one. Moving onto the picture at 400 must not turn the ignored press
        // into a drag.
        _pointers.MouseButton(true, 100, 500);
        _pointers.MouseMove(400, 500);
        _pointers.MouseButton(false, 400, 500);
        _pointers.Wheel(1f, 900, 500);
        Assert.Empty(Drain());
    }

    [Fact]
    public void Pixel_density_maps_mouse_units_to_picture_pixels()
    {
        var picture = PictureFit.Fit(2000, 2000);
        _pointers.SetLayout(picture, 2000, 2f);
        _pointers.MouseButton(true, 300, 100);
        // Density is applied before the picture's edge is taken off: 300 * 2 = 600, less
        // picture.X, and 100 * 2 = 200.
        Assert.Equal(new Vector2(600 - picture.X, 200), Drain()[0].Position);
    }

    [Fact]
    public void Touches_take_the_lowest_free_id_and_focus_loss_cancels_what_is_held()
    {
        _pointers.Finger(70, PointerPhase.Down, 0.5f, 0.5f, 1000);
        _pointers.Finger(71, PointerPhase.Down, 0.4f, 0.5f, 1000);
        _pointers.Finger(70, PointerPhase.Up, 0.5f, 0.5f, 1000);
        // Finger 70 gave back id 1 while 71 still holds 2, so 72 gets 1; the mouse has id 0.
        _pointers.Finger(72, PointerPhase.Down, 0.6f, 0.5f, 1000);
        _pointers.MouseButton(true, 500, 500);
        _pointers.CancelAll();
        _pointers.Finger(71, PointerPhase.Up, 0.4f, 0.5f, 1000); // already cancelled

        var events = Drain();
        Assert.Equal([1, 2, 1, 1, 0], events.Take(5).Select(e => e.Id));
        Assert.Equal(new Vector2(281, 500), events[0].Position);
        // Sorted because the order of the cancels is left open. Exactly three ids also shows that
        // the late release of finger 71 added no event.
        Assert.Equal([0, 1, 2], events.Skip(5).Select(e => e.Id).Order());
        Assert.All(events.Skip(5), e => Assert.Equal(PointerPhase.Cancel, e.Phase));
        Assert.False(_pointers.MouseHeld);
    }
}
