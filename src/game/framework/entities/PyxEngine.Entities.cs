/*
 * Registers entities with the engine and keeps a family of nodes per node type up to date. Adding
 * or removing an entity informs each family directly, while later component changes reach them
 * through the entity's events, which are subscribed only while it is registered. GetNodes creates
 * a family on first request and feeds it the entities already present. The hierarchy methods find
 * entities in the scene and pass them to the same two entry points.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

public static partial class PyxEngine
{
    /// <summary>
    /// The families take the entity in before its flag is set and its event raised, so a listener
    /// to that event already finds it in the matching node lists, unless a list is locked.
    /// </summary>
    public static void AddEntity(PyxEntity aEntity)
    {
        var s = S;
        for (var i = 0; i < s.Families.Count; i++) s.Families[i].EntityAdded(aEntity);
        aEntity.EventComponentAdded += OnComponentAdded;
        aEntity.EventComponentRemoved += OnComponentRemoved;
        s.Entities.Add(aEntity);
        aEntity.IsAddedToEngine = true;
        aEntity.RaiseAddedToEngine();
    }

    public static void RemoveEntity(PyxEntity aEntity)
    {
        var s = S;
        for (var i = 0; i < s.Families.Count; i++) s.Families[i].EntityRemoved(aEntity);
        aEntity.EventComponentAdded -= OnComponentAdded;
        aEntity.EventComponentRemoved -= OnComponentRemoved;
        s.Entities.Remove(aEntity);
        aEntity.IsAddedToEngine = false;
        aEntity.RaiseRemovedFromEngine();
    }

    public static void AddEntity(SceneObject aObject, bool aIncludeChildren) => AddEntity(aObject.Transform, aIncludeChildren);

    /// <summary>
    /// An inactive object or one without a PyxEntity ends the walk there, so entities beneath it
    /// are not reached. VisitHierarchy differs: it goes on through objects that carry no entity.
    /// </summary>
    public static void AddEntity(Transform aTransform, bool aIncludeChildren)
    {
        var obj = aTransform.SceneObject;
        if (!obj.ActiveInHierarchy || obj.GetComponent<PyxEntity>() is not { } entity) return;
        AddEntity(entity);
        if (!aIncludeChildren) return;
        for (var i = 0; i < aTransform.ChildCount; i++) AddEntity(aTransform.GetChild(i), true);
    }

    public static void AddEntitiesFromHierarchy(string aTransformName)
    {
        if (FindNamed(aTransformName) is { } found) AddEntitiesFromHierarchy(found.Transform);
    }

    /// <summary>
    /// Only objects below aParent are visited; an entity on aParent itself is left alone.
    /// </summary>
    public static void AddEntitiesFromHierarchy(Transform aParent) => VisitHierarchy(aParent, AddEntity);

    public static void RemoveEntitiesFromHierarchy(string aTransformName)
    {
        if (FindNamed(aTransformName) is { } found) RemoveEntitiesFromHierarchy(found.Transform);
    }

    public static void RemoveEntitiesFromHierarchy(Transform aParent) => VisitHierarchy(aParent, RemoveEntity);

    /// <summary>The live node list of a node type; every caller gets the same list.</summary>
    public static PyxNodeList<T> GetNodes<T>() where T : PyxNode, new()
    {
        var s = S;
        if (s.FamilyByNode.TryGetValue(typeof(T), out var existing)) return ((IFamily<T>)existing).Nodes;
        var family = new PyxFamily<T>(null);
        // The dictionary serves lookup by node type and the list serves notification, so a family
        // must enter and leave both together.
        s.FamilyByNode[typeof(T)] = family;
        s.Families.Add(family);
        // Entities registered before this first request raised no notice to the new family, so
        // they are offered to it now.
        for (var i = 0; i < s.Entities.Count; i++) family.EntityAdded(s.Entities[i]);
        return family.Nodes;
    }

    /// <summary>Drops the family of a node type; a later <see cref="GetNodes{T}"/> builds a new one.</summary>
    public static void ReleaseNodes<T>(PyxNodeList<T> aNodes) where T : PyxNode, new()
    {
        // The family is found by T alone. Once it is dropped, lists already handed out stay
        // readable but receive no further changes.
        var s = S;
        if (!s.FamilyByNode.Remove(typeof(T), out var family)) return;
        s.Families.Remove(family);
    }

    private static void OnComponentAdded(PyxEntity aEntity, Type aComponentType)
    {
        var families = S.Families;
        for (var i = 0; i < families.Count; i++) families[i].ComponentAdded(aEntity, aComponentType);
    }

    private static void OnComponentRemoved(PyxEntity aEntity, Type aComponentType)
    {
        var families = S.Families;
        for (var i = 0; i < families.Count; i++) families[i].ComponentRemoved(aEntity, aComponentType);
    }

    private static SceneObject? FindNamed(string name)
    {
        var found = SceneObject.Find(name);
        ADebug.Assert(found is null, "Can't find `" + name + "` object on scene.", aBreak: true);
        return found;
    }

    /// <summary>
    /// Depth first, a parent before its children. An inactive child is skipped with its whole
    /// subtree.
    /// </summary>
    private static void VisitHierarchy(Transform parent, Action<PyxEntity> act)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            if (child.SceneObject.GetComponent<PyxEntity>() is { } entity) act(entity);
            if (child.ChildCount > 0) VisitHierarchy(child, act);
        }
    }
}
