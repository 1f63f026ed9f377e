using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Melts two items into their merge result; it must call back before it returns.</summary>
public interface IMergeAnimation
{
    void Merge(MergeResult mergeResult, Transform item1, Transform item2, Transform newItem, Action? callback);
}
