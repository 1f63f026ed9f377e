namespace Velmora.Game.Layout;

/// <summary>A screen controller of the toolkit's own registry: opened and closed, with or without animation.</summary>
public interface IToolkitController
{
    void Show(bool instant);

    void Hide(bool instant);

    void Init();

    void Destroy();
}
