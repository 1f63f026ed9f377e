using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The combat numbers: every hit's damage pops up over the character hit. The layer is always shown.</summary>
public sealed class BattleTextController : IController, ISystem
{
    public const string VIEW_PATH = "UI/BattleTextView/BattleTextView";

    private BattleTextView? _view;

    [Inject]
    public Template.Game? Game { get; set; }

    public BattleTextView? View => _view;

    public void Show(Vector3 position, string text, bool crit) => _view?.Show(position, text, crit);

    public void Show() { }

    public void Hide() { }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<BattleTextView>(VIEW_PATH, Game?.canvas?.Transform);
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }
}
