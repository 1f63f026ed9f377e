using System.Numerics;

namespace Velmora.Engine;

/// <summary>What is known about one pointer as its events are handed out.</summary>
public sealed class PointerData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels from the top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's turn for a scroll.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The mouse button of the event being handed out; controls that only answer the primary one check it.</summary>
    public PointerButton Button { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The topmost object hit when the pointer went down.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The topmost object under the pointer now.</summary>
    public SceneObject? Under { get; internal set; }

    /// <summary>The world point on the hit element's plane, for placing things at the pointer.</summary>
    public Vector3 WorldPosition { get; internal set; }

    internal SceneObject? PressTarget;
    internal SceneObject? ClickTarget;
    internal SceneObject? DragTarget;
    internal SceneObject? HoverTarget;
    internal IPointerLayer? Layer;

    /// <summary>Set by a handler to keep the event from reaching objects further up.</summary>
    public bool Used { get; set; }
}
