using System.Numerics;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Common;

/// <summary>Shows the growth of a counter as a flying "+amount" coin label; drops and first values show nothing.</summary>
public class IntVariableUISpawnLabel : IntVariableUI
{
    public Vector3 labelOffset;

    private long _oldValue;
    private FlyingLabelController? _flyingLabelController;

    protected override void OnCreate() => _flyingLabelController = PyxEngine.Get<Menu>()?.GetController<FlyingLabelController>();

    public override void UpdateUI()
    {
        var value = intVariable.Value;
        var growth = value - _oldValue;
        if (_oldValue > 0 && growth > 0)
            (_flyingLabelController ??= PyxEngine.Get<Menu>()?.GetController<FlyingLabelController>())?.Show(Transform.Position + labelOffset, "+" + growth.Round(), "coin");
        _oldValue = value;
    }
}
