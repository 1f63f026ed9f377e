using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Health bars on the widget layer over points of the world, requested and addressed by index. The layer is hidden
/// from set-up; until its first show a bar at full value stays transparent.
/// </summary>
public class HealthBarController : ISystem, IController
{
    public const string VIEW_PATH = "UI/HealthBarView/HealthBarView";

    private HealthBarView? _view;
    private Camera? _worldCamera;

    [Inject]
    public Template.Game? Game { get; set; }

    public HealthBarView? View => _view;

    public virtual void AddedToEngine()
    {
        _worldCamera = Camera.main;
        PyxInject.Inject(this);
        _view = ScreenViews.Create<HealthBarView>(Game!, VIEW_PATH);
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    /// <summary>Fades the layer in; from now on bars keep their alpha at full value.</summary>
    public virtual void Show()
    {
        _view!.hideThenFull = false;
        _view.Show();
    }

    public virtual void Hide() => _view!.Hide();

    public int RequestBar(HealthBarKind aKind) => _view!.RequestBar(aKind);

    public void ReleaseBar(int aIndex) => _view!.ReleaseBar(aIndex);

    public void ReleaseAllBars() => _view!.ReleaseAllBars();

    public void SetVisible(int aIndex, bool value) => _view!.SetVisible(aIndex, value);

    public void SetPosition(int aBarIndex, Vector3 aPosition) => _view!.SetPosition(aBarIndex, aPosition);

    public void SetPositionWorld(int aBarIndex, Vector3 aWorldPosition) => _view!.SetPosition(aBarIndex, ConvertToUICoordinates(aWorldPosition));

    public void UpdateBar(int aBarIndex, float aValue, Vector3 aPosition) => _view!.UpdateBar(aBarIndex, aValue, aPosition);

    public void UpdateBarWorld(int aBarIndex, float aValue, Vector3 aWorldPosition) =>
        _view!.UpdateBar(aBarIndex, aValue, ConvertToUICoordinates(aWorldPosition));

    public HealthBarController SetFlag(int aBarIndex, Flags flag)
    {
        _view!.SetFlag(aBarIndex, flag);
        return this;
    }

    public HealthBarController SetPlayerName(int aBarIndex, string text)
    {
        _view!.SetPlayerName(aBarIndex, text);
        return this;
    }

    public HealthBarController SetScale(int aBarIndex, float value)
    {
        _view!.SetScale(aBarIndex, value);
        return this;
    }

    /// <summary>A world point on this layer; a scene that had no main camera at set-up lends the one it has now.</summary>
    public Vector3 ConvertToUICoordinates(Vector3 aWorldPosition)
    {
        if (_worldCamera is null || !_worldCamera.IsAlive) _worldCamera = Camera.main;
        return WidgetSpace.FromWorld(_worldCamera, Game?.UiRoot, aWorldPosition);
    }
}
