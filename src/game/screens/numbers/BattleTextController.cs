using System.Numerics;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The layer of floating combat numbers shown over hit characters.</summary>
public sealed class BattleTextController : IController, ISystem
{
    public void Show(Vector3 position, string text, bool crit) { }

    public void Show() { }

    public void Hide() { }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
