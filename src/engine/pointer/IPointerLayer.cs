namespace Velmora.Engine;

/// <summary>
/// A layer drawn above the canvas that is asked first for pointer hits, such as the widget layer. A layer that
/// takes a press gets every event of that pointer until it is released.
/// </summary>
public interface IPointerLayer
{
    /// <summary>Layers with a higher order are asked first.</summary>
    int Order { get; }

    /// <summary>True when something of this layer is under the screen point (pixels from the top left).</summary>
    bool HitTest(System.Numerics.Vector2 screen);

    /// <summary>Called once before a frame's events are handed out, to bring hit testing up to date.</summary>
    void BeginEvents();

    /// <summary>
    /// Offered each move of a pointer that is not pressed; true when the layer has something under it, so that the
    /// layers and canvas below do not hover.
    /// </summary>
    bool Hover(in PointerEvent e);

    void Handle(in PointerEvent e);
}
