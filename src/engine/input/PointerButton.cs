namespace Velmora.Engine;

/// <summary>Which button of a mouse made a pointer event; a touch is always the primary one.</summary>
public enum PointerButton : byte
{
    Primary,
    Secondary,
    Middle,
}
