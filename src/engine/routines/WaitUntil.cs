/*
 * Asks the condition when yielded, then once a frame until true.
 */
namespace Velmora.Engine;

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}
