namespace Velmora.Game.Framework;

/// <summary>The kind of a state-machine property.</summary>
public enum PropKind
{
    Bool = 0,
    Int = 1,
    Float = 2,
    Trigger = 3,
}
