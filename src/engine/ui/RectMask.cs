namespace Velmora.Engine;

/// <summary>Clips everything below to this rectangle, for drawing and for pointers.</summary>
public class RectMask : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
