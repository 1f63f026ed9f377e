using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The shop screen: weapon and consumable offers on two tabs, opened between battles.</summary>
public sealed class ShopController : IController, ISystem
{
    public void Show() { }

    public void Show(int tabIndex) { }

    public void Hide() { }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
