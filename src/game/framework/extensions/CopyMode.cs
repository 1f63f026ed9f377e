namespace Velmora.Game.Framework;

/// <summary>How a component copy finds its target: always a new component, or the existing one when there is one.</summary>
public enum CopyMode
{
    Add = 0,
    AddIfMissing = 1,
}
