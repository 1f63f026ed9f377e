using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>A pending wait of an awaited step, polled once a frame until it reports that it is finished.</summary>
internal interface IFrameWaiter
{
    bool Poll(EngineTime time);
}
