using System.Numerics;

namespace Velmora.Engine;

/// <summary>One key of a track: a time in seconds and a value.</summary>
[Serializable]
public sealed class ClipKey
{
    public float time;
    public Vector3 value;
}
