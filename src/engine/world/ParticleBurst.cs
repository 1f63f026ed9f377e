namespace Velmora.Engine;

/// <summary>A number of particles let out at once, at a time into each cycle.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float time;
    public int count = 10;
}
