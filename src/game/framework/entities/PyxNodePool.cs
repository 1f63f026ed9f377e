namespace Velmora.Game.Framework;

/// <summary>Nodes waiting for reuse, so entities that come and go do not make new node objects.</summary>
public sealed class PyxNodePool<T> where T : new()
{
    private readonly List<T> _availList = new();

    public void Add(T node) => _availList.Add(node);

    public T Get()
    {
        if (_availList.Count == 0) return new T();
        var last = _availList[^1];
        _availList.RemoveAt(_availList.Count - 1);
        return last;
    }
}
