/*
 * Text becomes a tree in Parse, which makes one pass over the characters and keeps the open
 * containers on a stack. The stream loaders hand their input to PyxJSONItem instead. Serialize and
 * Deserialize connect such a tree with the marked public fields of an object, converting single
 * values through ToNode and FromNode. Those two methods must cover the same types, or a field is
 * written and then not read back.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Entry points of the JSON tree: text parsing, escaping, loading from assets and files, field mapping.</summary>
public static class PyxJSON
{
    public static PyxJSONItem LoadFromAsStream(PyxTextAsset aAsset) => PyxJSONItem.LoadFromStream(new MemoryStream(aAsset.Bytes));

    public static PyxJSONItem? LoadFromAsText(PyxTextAsset aAsset) => Parse(aAsset.text);

    /// <summary>The tree in the text asset at that resource path; null when there is no such asset.</summary>
    public static PyxJSONItem? LoadFromResourcesAsStream(string aName) =>
        Resources.Load<PyxTextAsset>(aName) is { } asset ? LoadFromAsStream(asset) : null;

    public static PyxJSONItem? LoadFromResourcesAsText(string aName) =>
        Resources.Load<PyxTextAsset>(aName) is { } asset ? LoadFromAsText(asset) : null;

    public static PyxJSONItem LoadFromFileAsStream(string aPath) => PyxJSONItem.LoadFromFileAsStream(aPath);

    public static PyxJSONItem? LoadFromFileAsText(string aPath) => PyxJSONItem.LoadFromFileAsText(aPath);

    /// <summary>
    /// Null gives an empty text, and no surrounding quotes are added. The seven characters escaped
    /// here are the ones Parse turns back; the rest are copied unchanged.
    /// </summary>
    public static string Escape(string? aText)
    {
        if (aText is null) return "";
        var b = new StringBuilder(aText.Length + 4);
        foreach (var c in aText)
        {
            switch (c)
            {
                case '\\': b.Append("\\\\"); break;
                case '"': b.Append("\\\""); break;
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                case '\b': b.Append("\\b"); break;
                case '\f': b.Append("\\f"); break;
                default: b.Append(c); break;
            }
        }
        return b.ToString();
    }

    /// <summary>
    /// Reads JSON text into a tree whose scalars stay texts until read. Outside quotes only numbers survive
    /// (digits with their sign, point and exponent), so bare true, false and null add nothing, and neither does an
    /// empty quoted value. Null for an empty text or a text with no bracket.
    /// </summary>
    public static PyxJSONItem? Parse(string aText)
    {
        if (string.IsNullOrEmpty(aText)) return null;
        var stack = new Stack<PyxJSONItem>();
        // The container being filled. It is null until the first bracket, and after the last one
        // closes it still holds the root, which is what gets returned.
        PyxJSONItem? ctx = null;
        // Characters gathered since the last separator; the quotes themselves are not stored.
        var token = new StringBuilder();
        var key = "";
        var quoted = false;
        for (var i = 0; i < aText.Length; i++)
        {
            var c = aText[i];
            switch (c)
            {
                // Brackets, colons and commas act as structure only outside quotes; inside them
                // they fall through to the default case and become part of the text.
                case '{' or '[' when !quoted:
                    {
                        PyxJSONItem container = c == '{' ? new PyxJSONObject() : new PyxJSONArray();
                        stack.Push(container);
                        // A nested container joins its parent as soon as it opens, so closing it
                        // later needs no further Add. The root has no parent, hence the null
                        // check.
                        ctx?.Add(key.Trim(), container);
                        key = "";
                        token.Clear();
                        ctx = container;
                        break;
                    }
                case '}' or ']' when !quoted:
                    if (stack.Count == 0) throw new FormatException("PyxJSON Parse: To many closing brackets.");
                    stack.Pop();
                    // The last value has no comma after it, so it is added here, while ctx is
                    // still the container being closed. In {"a":1,"b":2} the comma adds 1 and the
                    // brace adds 2.
                    if (token.Length > 0 && ctx is not null) ctx.Add(key.Trim(), new PyxJSONData(token.ToString()));
                    key = "";
                    token.Clear();
                    if (stack.Count > 0) ctx = stack.Peek();
                    break;
                case ':' when !quoted:
                    key = token.ToString();
                    token.Clear();
                    break;
                case ',' when !quoted:
                    // After a nested container the token is empty, so the comma that follows it
                    // adds nothing.
                    if (token.Length > 0 && ctx is not null) ctx.Add(key, new PyxJSONData(token.ToString()));
                    key = "";
                    token.Clear();
                    break;
                case '"':
                    quoted = !quoted;
                    break;
                // Raw line breaks are dropped even inside quotes; only the escaped forms put one
                // into a value.
                case '\r' or '\n':
                    break;
                case '\\':
                    // Steps onto the escaped character so the loop does not see it as structure:
                    // an escaped quote reaches the inner default case and leaves the quoted flag
                    // alone. Outside quotes both characters are skipped.
                    i++;
                    if (!quoted || i >= aText.Length) break;
                    var e = aText[i];
                    switch (e)
                    {
                        case 'b': token.Append('\b'); break;
                        case 'f': token.Append('\f'); break;
                        case 'n': token.Append('\n'); break;
                        case 'r': token.Append('\r'); break;
                        case 't': token.Append('\t'); break;
                        case 'u':
                            token.Append((char)int.Parse(aText.AsSpan(i + 1, Math.Min(4, aText.Length - i - 1)), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                            i += 4;
                            break;
                        default: token.Append(e); break;
                    }
                    break;
                default:
                    if (quoted || IsNumberChar(c, token)) token.Append(c);
                    break;
            }
        }
        if (quoted) throw new FormatException("PyxJSON Parse: Quotation marks seems to be missed up.");
        return ctx;
    }

    // A bare number keeps its sign, point and exponent; letters elsewhere (true, false, null) are dropped.
    private static bool IsNumberChar(char aChar, StringBuilder aToken)
    {
        if (aChar is >= '0' and <= '9' or '-' or '.') return true;
        // Guards the read of the last character, and also drops the e that ends true and false,
        // since their other letters left the token empty. In 1.5e+3 the e follows a digit and the
        // plus follows the e, so both stay.
        if (aToken.Length == 0) return false;
        var last = aToken[^1];
        if (aChar is 'e' or 'E') return last is >= '0' and <= '9' or '.';
        return aChar == '+' && last is 'e' or 'E';
    }

    /// <summary>The type of that full name among the loaded types, the assembly its first part names, or the framework's references.</summary>
    public static Type? GetType(string aTypeName)
    {
        var type = Type.GetType(aTypeName);
        if (type is not null) return type;
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            type = a.GetType(aTypeName);
            if (type is not null) return type;
        }
        var dot = aTypeName.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            try
            {
                // Only the part before the first dot is tried as an assembly name, so A.B.C looks
                // in assembly A.
                return Assembly.Load(aTypeName[..dot]).GetType(aTypeName);
            }
            catch (IOException)
            {
                // A missing assembly raises FileNotFoundException, which is an IOException, so it
                // counts as a type not found.
                return null;
            }
        }
        foreach (var name in typeof(PyxJSON).Assembly.GetReferencedAssemblies())
        {
            type = Assembly.Load(name).GetType(aTypeName);
            if (type is not null) return type;
        }
        return null;
    }

    /// <summary>An object with one entry per public field marked <see cref="JsonFieldAttribute"/>, under its key.</summary>
    public static PyxJSONObject Serialize<T>(T aObject) where T : notnull
    {
        var result = new PyxJSONObject();
        // Fields come from the type argument, not the runtime type, so fields added by a subclass
        // are not written.
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetCustomAttribute<JsonFieldAttribute>() is not { } mark) continue;
            var node = ToNode(field.GetValue(aObject));
            // Null values and types ToNode does not know give no node, and their entry is left
            // out.
            if (node is not null) result.Add(mark.Key, node);
        }
        return result;
    }

    /// <summary>Reads the marked fields back from their keys; missing entries leave the fields as they are.</summary>
    public static T Deserialize<T>(PyxJSONItem aData, T aObject) where T : notnull
    {
        // When T is a struct, SetValue needs one box that collects all the changes; the caller's
        // own value stays as it was, so the returned one must be used. For a class the box is the
        // same object.
        object boxed = aObject;
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetCustomAttribute<JsonFieldAttribute>() is not { } mark) continue;
            var node = aData[mark.Key];
            if (node is null || node is PyxJSONFactory) continue;
            var value = FromNode(node, field.FieldType);
            // Null means an unsupported field type or an unknown enum name, and the field keeps
            // its value.
            if (value is not null) field.SetValue(boxed, value);
        }
        return (T)boxed;
    }

    private static PyxJSONItem? ToNode(object? aValue)
    {
        switch (aValue)
        {
            case string s: return new PyxJSONData(s);
            case int i: return new PyxJSONData(i);
            case float f: return new PyxJSONData(f);
            case bool b: return new PyxJSONData(b);
            case Vector2 v2: return new PyxJSONData(v2);
            case Vector3 v3: return new PyxJSONData(v3);
            case Quaternion q: return new PyxJSONData(q);
            case Color c: return new PyxJSONData(c);
            // Enums are stored by name, so renumbering members keeps old data readable while
            // renaming them does not.
            case Enum e: return new PyxJSONData(e.ToString());
            case PyxLayerMaskValue m:
                {
                    // A layer mask is stored as an array of layer names, which FromNode turns back
                    // into a mask.
                    var array = new PyxJSONArray();
                    foreach (var name in PyxLayerMask.MaskToNames(m.value)) array.Add(new PyxJSONData(name));
                    return array;
                }
            case float[] fs:
                {
                    var array = new PyxJSONArray();
                    foreach (var f in fs) array.Add(new PyxJSONData(f));
                    return array;
                }
            case int[] ints:
                {
                    var array = new PyxJSONArray();
                    foreach (var i in ints) array.Add(new PyxJSONData(i));
                    return array;
                }
            default: return null;
        }
    }

    /// <summary>
    /// Chooses by the field's declared type, whereas ToNode goes by the value it holds. An int in a
    /// field declared as object is therefore written but not read back.
    /// </summary>
    private static object? FromNode(PyxJSONItem aNode, Type aType)
    {
        if (aType == typeof(string)) return aNode.Value;
        if (aType == typeof(int)) return aNode.AsInt;
        if (aType == typeof(float)) return aNode.AsFloat;
        if (aType == typeof(bool)) return aNode.AsBool;
        if (aType == typeof(Vector2)) return aNode.AsVector2;
        if (aType == typeof(Vector3)) return aNode.AsVector3;
        if (aType == typeof(Quaternion)) return aNode.AsQuaternion;
        if (aType == typeof(Color)) return aNode.AsColor;
        // The name must match in case; a text holding a number is accepted too.
        if (aType.IsEnum) return Enum.TryParse(aType, aNode.Value, out var e) ? e : null;
        if (aType == typeof(PyxLayerMaskValue)) return new PyxLayerMaskValue(PyxLayerMask.NamesToMask(Texts(aNode)));
        if (aType == typeof(float[])) return aNode.Children.Select(c => c.AsFloat).ToArray();
        if (aType == typeof(int[])) return aNode.Children.Select(c => c.AsInt).ToArray();
        return null;
    }

    private static string[] Texts(PyxJSONItem aNode) => aNode.Children.Select(c => c.Value).ToArray();
}
