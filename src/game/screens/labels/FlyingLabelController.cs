using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The game's flying-label layer: hints such as "Drag to sell" and the money growth rise and fade where they are
/// asked for. The layer stays shown; callers name the kind of label with each text.
/// </summary>
public sealed class FlyingLabelController : IController, ISystem
{
    public const string VIEW_PATH = "UI/FlyingLabelView/FlyingLabelView";

    private FlyingLabelView? _view;

    [Inject]
    public Template.Game? Game { get; set; }

    public FlyingLabelView? View => _view;

    public FlyingLabelController Show(Vector3 position, string text, string labelKind)
    {
        _view?.ShowLabel(null, position, text, labelKind);
        return this;
    }

    public FlyingLabelController Show(Transform parent, Vector3 offset, string text, string labelKind)
    {
        _view?.ShowLabel(parent, offset, text, labelKind);
        return this;
    }

    public void Show() { }

    public void Hide() { }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<FlyingLabelView>(VIEW_PATH, Game?.canvas?.Transform);
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }
}
