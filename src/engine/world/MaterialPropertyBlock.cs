namespace Velmora.Engine;

/// <summary>
/// Per-renderer overrides of a look's properties by identifier, so one renderer can be recoloured without touching
/// the look it shares with others. A renderer copies a block in and out; changing a block afterwards changes nothing.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Color> _colors = new();

    public bool isEmpty => _colors.Count == 0;

    public void SetColor(int id, Color value) => _colors[id] = value;

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public Color GetColor(int id) => _colors.GetValueOrDefault(id);

    public bool TryGetColor(int id, out Color value) => _colors.TryGetValue(id, out value);

    public void Clear() => _colors.Clear();

    internal void CopyFrom(MaterialPropertyBlock? other)
    {
        _colors.Clear();
        if (other is null) return;
        foreach (var (id, value) in other._colors) _colors[id] = value;
    }
}
