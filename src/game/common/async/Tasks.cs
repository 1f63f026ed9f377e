using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Runs an action once after a delay of real time, on the main thread, whatever the game's time scale.</summary>
public static class Tasks
{
    public static void RunWithDelay(float delayTime, Action? action)
    {
        if (action is null) return;
        Async.RunAfterReal(delayTime, () =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Task Run> {0} tm: {1}", e, delayTime));
            }
        });
    }
}
