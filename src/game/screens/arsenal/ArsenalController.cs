using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The weapon choice screen, opened from the top bar while the battle is idle.</summary>
public sealed class ArsenalController : IController, ISystem
{
    public void Show() { }

    public void Show(bool instant) { }

    public void Hide() { }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
