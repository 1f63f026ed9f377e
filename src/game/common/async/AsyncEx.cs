using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Awaitable waits in scaled game time, resumed by the frame loop.</summary>
public static class AsyncEx
{
    /// <summary>Completes after the seconds of game time; a cancelled token ends it as cancelled.</summary>
    public static Task Delay(float duration, CancellationToken cancellationToken = default) => Async.Delay(duration, cancellationToken);
}
