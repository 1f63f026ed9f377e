namespace Velmora.Engine;

/// <summary>Told when a pointer goes down on its object.</summary>
public interface IPressHandler
{
    void OnPress(PointerData data);
}

/// <summary>Told when a pointer that went down on its object comes up, wherever it is then.</summary>
public interface IReleaseHandler
{
    void OnRelease(PointerData data);
}

/// <summary>Told when a pointer goes down and comes up on its object without being dragged away.</summary>
public interface IClickHandler
{
    void OnClick(PointerData data);
}

/// <summary>Told when a pointer comes over its object and when it leaves.</summary>
public interface IHoverHandler
{
    void OnHoverEnter(PointerData data);

    void OnHoverExit(PointerData data);
}

/// <summary>Told when a pointer pressed on its object moves past the drag threshold.</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerData data);
}

/// <summary>Told of every move of a drag that started on its object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerData data);
}

/// <summary>Told when a drag that started on its object ends; it comes after the release.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerData data);
}

/// <summary>Told of a wheel turn over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerData data);
}
