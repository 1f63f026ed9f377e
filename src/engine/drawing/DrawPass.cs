namespace Velmora.Engine;

/// <summary>A layer of drawing in order: either all the mesh batches of a 3D pass or a range of quad batches.</summary>
public struct DrawPass
{
    public bool IsMesh;
    public int First;
    public int Count;
}
