using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// Speeds the game up from the keyboard for a developer: left Shift held, or F1 to F3 for fixed speeds. It removes
/// itself as soon as it is created, so the keys stay dormant unless a developer takes that line out.
/// </summary>
public sealed class TimeShifter : Component
{
    public float debugTimeScale = 3f;
    public float[] debugTimeScaleF = [1f, 3f, 5f];

    protected override void OnCreate() => SceneObject.Destroy(this);

    protected override void OnUpdate()
    {
        var keys = PointerSystem.Current.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key.Key == "Left Shift") Time.timeScale = key.Down ? debugTimeScale : 1f;
            else if (!key.Down && key.Key is "F1" or "F2" or "F3" && debugTimeScaleF.Length >= 3)
                Time.timeScale = debugTimeScaleF[key.Key[1] - '1'];
        }
    }
}
