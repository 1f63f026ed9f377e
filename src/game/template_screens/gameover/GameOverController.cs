using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>The level-failed popup with Restart and Skip.</summary>
public class GameOverController : IController, ISystem
{
    public event Action? EventRestart { add { } remove { } }

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void AddedToEngine() { }

    public virtual void RemovedFromEngine() { }

    public GameOverController OnRestart(Action? restartLevel) => this;

    public void RestartLevel() { }

    public void SkipLevel() { }
}
