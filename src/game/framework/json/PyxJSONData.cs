using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>A scalar node. Its value is always text; the constructors store through the matching setter.</summary>
public sealed class PyxJSONData : PyxJSONItem
{
    public PyxJSONData(string aValue) => Value = aValue ?? "";

    public PyxJSONData(int aValue) => AsInt = aValue;

    public PyxJSONData(float aValue) => AsFloat = aValue;

    public PyxJSONData(double aValue) => AsDouble = aValue;

    public PyxJSONData(bool aValue) => AsBool = aValue;

    public PyxJSONData(Vector2 aValue) => AsVector2 = aValue;

    public PyxJSONData(Vector3 aValue) => AsVector3 = aValue;

    public PyxJSONData(Quaternion aValue) => AsQuaternion = aValue;

    public PyxJSONData(Color aValue) => AsColor = aValue;

    public override string ToString() => IsPlainInt() ? Value : "\"" + PyxJSON.Escape(Value) + "\"";

    public override string Export(string aPrefix) => ToString();

    /// <summary>
    /// The narrowest tag whose own written form gives back this very text: an integer, then a 32-bit and a 64-bit
    /// float, then a flag; anything else stays text, so "05", "5.0" and "true" keep their spelling.
    /// </summary>
    public override void Serialize(BinaryWriter aWriter)
    {
        var probe = new PyxJSONData("");
        if (TryInt(Value, out var i))
        {
            probe.AsInt = i;
            if (probe.Value == Value)
            {
                aWriter.Write((byte)PyxJSONBinaryTag.IntValue);
                aWriter.Write(i);
                return;
            }
        }
        if (TryParseFloat(Value, out var f))
        {
            probe.AsFloat = f;
            if (probe.Value == Value)
            {
                aWriter.Write((byte)PyxJSONBinaryTag.FloatValue);
                aWriter.Write(f);
                return;
            }
        }
        if (TryParseDouble(Value, out var d))
        {
            probe.AsDouble = d;
            if (probe.Value == Value)
            {
                aWriter.Write((byte)PyxJSONBinaryTag.DoubleValue);
                aWriter.Write(d);
                return;
            }
        }
        if (bool.TryParse(Value, out var b))
        {
            probe.AsBool = b;
            if (probe.Value == Value)
            {
                aWriter.Write((byte)PyxJSONBinaryTag.BoolValue);
                aWriter.Write((byte)(b ? 1 : 0));
                return;
            }
        }
        aWriter.Write((byte)PyxJSONBinaryTag.Value);
        aWriter.Write(Value);
    }

    private bool IsPlainInt() => TryInt(Value, out var i) && i.ToString(CultureInfo.CurrentCulture) == Value;
}
