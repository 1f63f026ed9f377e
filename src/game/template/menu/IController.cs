namespace Velmora.Game.Template;

/// <summary>A screen controller: a plain object that shows and hides its screen.</summary>
public interface IController
{
    void Show();

    void Hide();
}
