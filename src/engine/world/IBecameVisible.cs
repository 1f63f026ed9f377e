namespace Velmora.Engine;

/// <summary>
/// Told once, the first time one of the renderers on its object or below it is inside a camera's view.
/// A character's hub hears it from any part of its model.
/// </summary>
public interface IBecameVisible
{
    void OnBecameVisible();
}
