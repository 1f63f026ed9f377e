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
    /// float, then a flag; anything else stays text, so "05", "5.0" and "true" keep their spelling. A value set to
    /// null is written as the empty text.
    /// </summary>
    public override void Serialize(BinaryWriter aWriter)
    {
        var text = Value ?? "";
        var i = AsInt;
        var probe = new PyxJSONData(i);
        if (probe.Value == text)
        {
            aWriter.Write((byte)PyxJSONBinaryTag.IntValue);
            aWriter.Write(i);
            return;
        }
        var f = AsFloat;
        probe.AsFloat = f;
        if (probe.Value == text)
        {
            aWriter.Write((byte)PyxJSONBinaryTag.FloatValue);
            aWriter.Write(f);
            return;
        }
        var d = AsDouble;
        probe.AsDouble = d;
        if (probe.Value == text)
        {
            aWriter.Write((byte)PyxJSONBinaryTag.DoubleValue);
            aWriter.Write(d);
            return;
        }
        var b = AsBool;
        probe.AsBool = b;
        if (probe.Value == text)
        {
            aWriter.Write((byte)PyxJSONBinaryTag.BoolValue);
            aWriter.Write((byte)(b ? 1 : 0));
            return;
        }
        aWriter.Write((byte)PyxJSONBinaryTag.Value);
        aWriter.Write(text);
    }

    private bool IsPlainInt() => TryInt(Value, out var i) && i.ToString(CultureInfo.CurrentCulture) == Value;
}
