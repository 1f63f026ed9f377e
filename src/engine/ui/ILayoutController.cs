namespace Velmora.Engine;

/// <summary>A component that sizes or places rectangles in the layout stage, only when what it depends on changed.</summary>
public interface ILayoutController
{
    /// <summary>Depth in the hierarchy: parents lay out before their children.</summary>
    int Depth { get; }

    /// <summary>True when something it depends on changed since it last laid out.</summary>
    bool NeedsLayout();

    void Layout();
}
