using System.Numerics;

namespace Velmora.Engine;

/// <summary>Told when a touch goes down on its widget (true) and when that touch comes up, wherever it is (false).</summary>
public interface IWidgetPressHandler
{
    void OnPress(bool pressed);
}

/// <summary>Told when a touch goes down and comes up on its widget without dragging.</summary>
public interface IWidgetClickHandler
{
    void OnClick();
}

/// <summary>Told when a pointer comes over its widget (true) and leaves it (false).</summary>
public interface IWidgetHoverHandler
{
    void OnHover(bool over);
}

/// <summary>Told when a touch pressed on its widget moves past the drag threshold.</summary>
public interface IWidgetDragStartHandler
{
    void OnDragStart();
}

/// <summary>Told of each move of a drag that started on its widget, with the movement in screen pixels, y up.</summary>
public interface IWidgetDragHandler
{
    void OnDrag(Vector2 delta);
}

/// <summary>Told when a drag that started on its widget ends, after the press handler heard the release.</summary>
public interface IWidgetDragEndHandler
{
    void OnDragEnd();
}
