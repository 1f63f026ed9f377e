namespace Velmora.Engine;

/// <summary>
/// Whether an element has asked for its pictures since it last changed them, so that the canvas and the widget
/// layer start each element's decodes once.
/// </summary>
internal struct ArtRequest
{
    private bool _asked;

    /// <summary>True the first time after a change: the caller then asks for the pictures.</summary>
    public bool TakeFirst()
    {
        if (_asked) return false;
        _asked = true;
        return true;
    }

    public void Changed() => _asked = false;
}
