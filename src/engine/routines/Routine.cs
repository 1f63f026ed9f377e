using System.Collections;

namespace Velmora.Engine;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Waiting;
    internal bool AtEndOfFrame;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        OwnerObject = owner?.SceneObject;
        Frames.Push(body);
    }

    public Component? Owner { get; }

    internal SceneObject? OwnerObject { get; }

    public bool IsRunning { get; internal set; } = true;

    public bool KeepWaiting => IsRunning;
}
