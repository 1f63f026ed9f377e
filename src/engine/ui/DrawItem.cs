using System.Numerics;

namespace Velmora.Engine;

/// <summary>A canvas element as it is drawn this frame: with its groups' alpha and switches and its clip rectangle.</summary>
public struct DrawItem
{
    public Graphic Graphic;
    public Canvas Canvas;
    public float Alpha;

    /// <summary>Screen pixels from the top left: x, y, width, height; zero width is no clip.</summary>
    public Vector4 Clip;
    public bool BlocksRaycasts;
    public bool Interactable;
}
