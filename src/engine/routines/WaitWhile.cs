/*
 * Asks the condition when yielded, then once a frame until false.
 */
namespace Velmora.Engine;

public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting => condition();
}
