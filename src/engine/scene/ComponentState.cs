namespace Velmora.Engine;

internal enum ComponentState
{
    /// <summary>Attached, waiting for its object's first activation.</summary>
    New,
    Created,
    Enabled,
    Disabled,
    Destroyed,
}
