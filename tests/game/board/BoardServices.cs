using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Board;

/// <summary>Records what the board writes to its information panel.</summary>
public sealed class BoardPanelSpy : IController, ISystem, IBoardPanel
{
    public string Title { get; private set; } = "";
    public string Description { get; private set; } = "";
    public bool InfoShown { get; private set; }
    public bool SellShown { get; private set; }

    public void Show() { }

    public void Hide() { }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }

    public IBoardPanel Reset()
    {
        InfoShown = SellShown = false;
        return this;
    }

    public IBoardPanel UpdateBoardPanelPosition(Vector2 position, float width) => this;

    public IBoardPanel SetTitle(string text)
    {
        Title = text;
        return this;
    }

    public IBoardPanel SetDescription(string text)
    {
        Description = text;
        return this;
    }

    public IBoardPanel ShowInfoButton(bool value)
    {
        InfoShown = value;
        return this;
    }

    public IBoardPanel ShowSellButton(bool value)
    {
        SellShown = value;
        return this;
    }

    public void Hide(bool instant) { }
}

/// <summary>
/// What board items and the selection ask the injector for, around a <see cref="BoardKit"/>: a battle hub, the
/// bootstrapper and a screen registry holding a panel spy. Items created after this see the battle hub.
/// </summary>
public sealed class BoardServices
{
    public BoardServices()
    {
        Battle = new SceneObject("Battle").AddComponent<BattleMaster>();
        var container = new PyxInjectContainer();
        // The bootstrapper is only asked for the registry, which is reached statically; none of its set-up is needed.
        container.RegisterSingleton((Velmora.Game.Template.Game)RuntimeHelpers.GetUninitializedObject(typeof(Velmora.Game.Template.Game)));
        container.RegisterSingleton(Battle);
        PyxInject.SetInjector(container);
        Panel = PyxEngine.Add<Menu>(0).Create<BoardPanelSpy>();
    }

    public BattleMaster Battle { get; }
    public BoardPanelSpy Panel { get; }
}
