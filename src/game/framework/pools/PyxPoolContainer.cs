using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>One pool: inactive copies of a template on a stack, handed out last-returned first.</summary>
public sealed class PyxPoolContainer
{
    private readonly List<PyxPoolable?> _objects = new();
    private int _top = -1;

    public PyxPoolContainer(PyxPoolPreset.Item aItem, Transform aParent)
    {
        template = aItem.template;
        name = template?.Name ?? "";
        parent = aParent;
        isGrow = aItem.isGrow;
        isLimitCapactiy = aItem.isLimitCapacity;
        maxCapacity = aItem.maxCapacity;
        for (var i = 0; i < aItem.initialSize; i++)
        {
            var made = Populate();
            if (made is not null) Add(made);
        }
    }

    public readonly string name;
    public readonly SceneObject? template;
    public readonly Transform parent;
    public bool isGrow;
    public bool isLimitCapactiy;
    public int maxCapacity;

    /// <summary>Objects this pool ever made, the initial ones included.</summary>
    public int GrowCount { get; private set; }

    /// <summary>Objects waiting in the pool.</summary>
    public int Count => _top + 1;

    /// <summary>Makes one new copy of the template that belongs to this pool; nothing when it lacks a <see cref="PyxPoolable"/>.</summary>
    public PyxPoolable? Populate()
    {
        GrowCount++;
        if (template is null) return null;
        var copy = SceneObject.Instantiate(template);
        copy.Name = template.Name;
        var poolable = copy.GetComponent<PyxPoolable>();
        if (poolable is null)
        {
            ADebug.Editor.Warning("Template `" + template.Name + "` has no PyxPoolable component.", "PyxPool");
            return null;
        }
        poolable.Pool = this;
        copy.Transform.SetParent(parent, false);
        return poolable;
    }

    public PyxPoolable? Get()
    {
        PyxPoolable? item;
        if (_top < 0)
        {
            if (!isGrow || (isLimitCapactiy && GrowCount >= maxCapacity)) return null;
            item = Populate();
            if (item is null) return null;
        }
        else
        {
            item = _objects[_top]!;
            _objects[_top] = null;
            _top--;
        }
        item.RaiseExtracted();
        item.SceneObject.SetActive(true);
        return item;
    }

    public T? Get<T>() where T : class => Get()?.GetComponent<T>();

    public void Add(PyxPoolable? aPoolable)
    {
        if (aPoolable is null)
        {
            ADebug.Editor.Warning("Can't add object into pool because it is null!", "PyxPool");
            return;
        }
        aPoolable.RaisePlaced();
        aPoolable.SceneObject.SetActive(false);
        _top++;
        if (_top < _objects.Count) _objects[_top] = aPoolable;
        else _objects.Add(aPoolable);
    }

    /// <summary>True when the next object carries a T; an empty pool makes one first, even when it may not grow.</summary>
    public bool Has<T>() where T : class
    {
        if (_top < 0)
        {
            var made = Populate();
            if (made is null) return false;
            Add(made);
        }
        return _objects[_top]!.GetComponent<T>() is not null;
    }
}
