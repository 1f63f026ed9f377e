namespace Velmora.Game.Framework;

/// <summary>The byte that opens every node of the binary form and says what follows it.</summary>
public enum PyxJSONBinaryTag : byte
{
    Array = 1,
    Object = 2,
    Value = 3,
    IntValue = 4,
    DoubleValue = 5,
    BoolValue = 6,
    FloatValue = 7,
}
