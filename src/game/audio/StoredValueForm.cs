/*
 * Converts one bool, float, int or string to and from the .NET binary serialization format. Write
 * appends a header, a single record for the value and an end mark to one byte list, with the Add
 * helpers each extending it in stream order. Read decodes such a stream and accepts it only when
 * the value's type is exactly T.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;

namespace Velmora.Game.Audio;

/// <summary>
/// The stored form of one sound setting: a small binary serialization stream of a boxed primitive. Writing lays
/// down the exact bytes by hand; reading goes through the safe stream decoder, which never creates objects.
/// </summary>
internal static class StoredValueForm
{
    /// <summary>
    /// These codes belong to the format and the decoder relies on them, so changing one makes
    /// stored settings unreadable.
    /// </summary>
    private const byte RECORD_HEADER = 0;
    private const byte RECORD_SYSTEM_CLASS = 4;
    private const byte RECORD_STRING = 6;
    private const byte RECORD_END = 11;
    private const byte BINARY_TYPE_PRIMITIVE = 0;

    /// <summary>
    /// Keep this list in step with the cases in Write and the arms in Read; a type added here alone
    /// would still throw in both.
    /// </summary>
    public static bool IsSupported(Type type) => type == typeof(bool) || type == typeof(float) || type == typeof(int) || type == typeof(string);

    public static byte[] Write<T>(T value)
    {
        // Enough for the primitives without growing: a bool takes 53 bytes and a float 55.
        var bytes = new List<byte>(64);
        bytes.Add(RECORD_HEADER);
        // The root id, which must equal the object id 1 given to the class or string record below.
        AddInt(bytes, 1);
        AddInt(bytes, -1);
        AddInt(bytes, 1);
        AddInt(bytes, 0);
        switch (value)
        {
            case bool b:
                // The last argument is the format's code for the primitive and must agree with the
                // class name and with the bytes added next.
                AddPrimitiveClass(bytes, "System.Boolean", 1);
                bytes.Add(b ? (byte)1 : (byte)0);
                break;
            case float f:
                AddPrimitiveClass(bytes, "System.Single", 11);
                Span<byte> single = stackalloc byte[4];
                BinaryPrimitives.WriteSingleLittleEndian(single, f);
                bytes.AddRange(single);
                break;
            case int i:
                AddPrimitiveClass(bytes, "System.Int32", 8);
                AddInt(bytes, i);
                break;
            case string s:
                bytes.Add(RECORD_STRING);
                AddInt(bytes, 1);
                AddString(bytes, s);
                break;
            // A null string also lands here, since a type pattern does not match null.
            default:
                throw new NotSupportedException($"A stored sound setting cannot hold a {typeof(T).Name}.");
        }
        bytes.Add(RECORD_END);
        return bytes.ToArray();
    }

    /// <summary>Reads a stream written as above; throws on anything else, which the caller turns into a default.</summary>
    public static T Read<T>(byte[] data)
    {
        using var stream = new MemoryStream(data, false);
        var record = NrbfDecoder.Decode(stream, out _, new PayloadOptions(), leaveOpen: false);
        // The type tests make a mismatch, such as a stored int read as a float, fail with a clear
        // message instead of at the unboxing cast.
        object? value = record switch
        {
            PrimitiveTypeRecord<bool> b when typeof(T) == typeof(bool) => b.Value,
            PrimitiveTypeRecord<float> f when typeof(T) == typeof(float) => f.Value,
            PrimitiveTypeRecord<int> i when typeof(T) == typeof(int) => i.Value,
            PrimitiveTypeRecord<string> s when typeof(T) == typeof(string) => s.Value,
            _ => throw new InvalidDataException($"The stored stream holds a {record.RecordType}, not a {typeof(T).Name}."),
        };
        return (T)value;
    }

    /// <summary>
    /// Writes everything but the value: object id 1, the class name, one member and its type. The
    /// caller must append the value's bytes straight after.
    /// </summary>
    private static void AddPrimitiveClass(List<byte> bytes, string className, byte primitiveType)
    {
        bytes.Add(RECORD_SYSTEM_CLASS);
        AddInt(bytes, 1);
        AddString(bytes, className);
        AddInt(bytes, 1);
        AddString(bytes, "m_value");
        bytes.Add(BINARY_TYPE_PRIMITIVE);
        bytes.Add(primitiveType);
    }

    private static void AddInt(List<byte> bytes, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        bytes.AddRange(b);
    }

    /// <summary>A length-prefixed UTF-8 text, its length in 7-bit groups.</summary>
    private static void AddString(List<byte> bytes, string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var length = (uint)utf8.Length;
        // Low groups go first, and the high bit says that more follow. A length of 300 becomes AC
        // 02: the cast keeps the low byte of 300 | 0x80, then 300 >> 7 leaves 2. The length counts
        // bytes, not characters.
        while (length >= 0x80)
        {
            bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }
        bytes.Add((byte)length);
        bytes.AddRange(utf8);
    }
}
