using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Velmora.Game.Common;

/// <summary>
/// Copies a whole object graph field by field, public and private, keeping shared references and cycles as they
/// are. Only types marked serialisable take part, as with any in-memory serialiser.
/// </summary>
internal sealed class GraphCopier
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public static object Copy(object source) => new GraphCopier().CopyValue(source)!;

    private object? CopyValue(object? value)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal) return value;
        if (_copies.TryGetValue(value, out var known)) return known;
        if (value is Delegate || value is Pointer || (!type.IsArray && !type.IsDefined(typeof(SerializableAttribute), false)))
            throw new SerializationException($"Type '{type.FullName}' is not marked as serializable.");
        if (value is Array array)
        {
            var copyArray = (Array)array.Clone();
            _copies[value] = copyArray;
            if (!type.GetElementType()!.IsPrimitive)
            {
                var index = new int[array.Rank];
                CopyElements(array, copyArray, index, 0);
            }
            return copyArray;
        }
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        // Boxed structs are copied too, so that a struct holding references gets its own graph.
        _copies[value] = copy;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                field.SetValue(copy, CopyValue(field.GetValue(value)));
            }
        }
        return copy;
    }

    private void CopyElements(Array source, Array target, int[] index, int dimension)
    {
        for (var i = source.GetLowerBound(dimension); i <= source.GetUpperBound(dimension); i++)
        {
            index[dimension] = i;
            if (dimension + 1 < source.Rank) CopyElements(source, target, index, dimension + 1);
            else target.SetValue(CopyValue(source.GetValue(index)), index);
        }
    }
}
