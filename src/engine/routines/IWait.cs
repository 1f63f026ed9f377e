namespace Velmora.Engine;

/// <summary>Something a routine can wait on besides a frame: it keeps the routine waiting while <see cref="KeepWaiting"/> is true.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
