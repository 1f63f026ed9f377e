using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// A tester's command in the debug console. Its public instance fields (whole numbers, numbers, text, switches and
/// enums) are edited in the console; <see cref="SetDefaults"/> runs once when it is registered and
/// <see cref="Execute"/> each time the tester runs it.
/// </summary>
public abstract class DebugCommand
{
    private DebugField[]? _fields;

    /// <param name="path">Folder and entry, such as "Cheats/MoneyCheat".</param>
    protected DebugCommand(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A debug command needs a path.", nameof(path));
        Path = path;
    }

    public string Path { get; }

    /// <summary>The entry: the last part of the path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The editable fields in declaration order.</summary>
    public IReadOnlyList<DebugField> Fields => _fields ??= FindFields();

    public virtual void SetDefaults()
    {
    }

    public abstract void Execute();

    public DebugField? Field(string name)
    {
        foreach (var f in Fields)
        {
            if (f.Name == name) return f;
        }
        return null;
    }

    private DebugField[] FindFields()
    {
        var list = new List<DebugField>();
        foreach (var info in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken))
        {
            if (info.IsInitOnly) continue;
            if (DebugField.IsSupported(info.FieldType)) list.Add(new DebugField(this, info));
            else Log.Warning($"Debug command {Path}: field {info.Name} of type {info.FieldType.Name} cannot be edited in the console.");
        }
        return list.ToArray();
    }
}
