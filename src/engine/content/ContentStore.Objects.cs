/*
 * Turns parsed YAML into object trees, either a cached detached template (LoadTemplate) or the
 * objects of a scene (BuildScene). Both work in two passes: BuildObject makes the objects and
 * components and enters their ids in the file's context, while component fields and field
 * overrides go on a pending list; the caller then fills that list, so a reference may point to
 * something written later. The list's order matters, since a template's own fields must come
 * before the overrides that replace them. _loading holds the templates whose trees are being
 * built, which stops one from holding itself.
 */
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine;

public sealed partial class ContentStore
{
    /// <summary>
    /// CheckKeys refuses a key that is not listed here. A new object key needs an entry here and a
    /// reader in BuildObject or ApplyObjectKeys.
    /// </summary>
    private static readonly string[] s_objectKeys =
        ["name", "id", "active", "tag", "layer", "position", "rotation", "scale", "transform", "components", "children", "template", "overrides"];

    private static readonly string[] s_componentKeys = ["type", "id", "enabled", "fields"];

    private SceneObject LoadTemplate(string key, YamlMappingNode objectNode)
    {
        var file = key + ".yaml";
        // The guid is allowed but not read here, as the store's index took it from the file's
        // text.
        CheckKeys(Parse(key), file, "guid", "object");
        var pending = new List<PendingFields>();
        // Covers the tree but not the pending fields: such a field may lead back to this template
        // and gets the cached root, whereas a child made from it would never end.
        _loading.Add(key);
        SceneObject root;
        try
        {
            root = BuildObject(objectNode, new FileContext(file) { Root = objectNode }, null, null, pending);
        }
        finally
        {
            _loading.Remove(key);
        }
        // Cached before its fields are filled, so that a template may refer to itself.
        _loaded[key] = root;
        try
        {
            // Filled in the order queued; where two entries set the same field, the later one
            // wins.
            foreach (var p in pending) FillFields(p.Target, p.Fields, p.Context);
        }
        catch
        {
            // A failed fill must not leave a half-filled root for the next Load to return.
            _loaded.Remove(key);
            throw;
        }
        return root;
    }

    /// <summary>Builds a scene's objects into <paramref name="into"/> without running any life-cycle step.</summary>
    internal IEnumerator<float> BuildScene(string name, Scene into)
    {
        // As an iterator this does nothing until the first MoveNext, so even a missing file is
        // reported only then, and the fields stay unfilled unless the caller steps past the last
        // object.
        var key = SCENES + "/" + name;
        var root = Parse(key);
        var file = key + ".yaml";
        CheckKeys(root, file, "guid", "objects");
        var ctx = new FileContext(file);
        var pending = new List<PendingFields>();
        if (root.Children.TryGetValue("objects", out var objects))
        {
            var list = Sequence(objects, file, "a list of objects");
            for (var i = 0; i < list.Children.Count; i++)
            {
                BuildObject(Mapping(list.Children[i], file, "an object"), ctx, null, into, pending);
                // Objects take the first 0.9 of the progress: with 4 of them the steps are 0.225,
                // 0.45, 0.675 and 0.9, then 1 once the fields are filled.
                yield return 0.9f * (i + 1) / list.Children.Count;
            }
        }
        foreach (var p in pending) FillFields(p.Target, p.Fields, p.Context);
        yield return 1f;
    }

    /// <summary>
    /// Makes one object and its children. With no scene the tree is a detached template: in no scene and unknown
    /// to the world, so that only its copies ever live.
    /// </summary>
    private SceneObject BuildObject(YamlMappingNode node, FileContext ctx, Transform? parent, Scene? scene, List<PendingFields> pending)
    {
        CheckKeys(node, ctx.File, s_objectKeys);
        SceneObject obj;
        FileContext? nested = null;
        if (node.Children.TryGetValue("template", out var templateNode))
        {
            var key = Scalar(templateNode, ctx.File, "a template path");
            // If A has a child made from B, and B has one made from A, the second A is refused
            // here instead of recursing without end.
            if (_loading.Contains(key)) throw new ContentException(ctx.File, Line(templateNode), $"template '{key}' holds itself");
            if (!Exists(key)) throw new ContentException(ctx.File, Line(templateNode), $"no template '{key}'");
            var templateRoot = Parse(key);
            if (!templateRoot.Children.TryGetValue("object", out var inner))
                throw new ContentException(ctx.File, Line(templateNode), $"'{key}' is not a template");
            // Each copy gets its own context, so two copies of one template do not clash over ids,
            // and the template's refs resolve among its own ids.
            nested = new FileContext(key + ".yaml") { Root = inner };
            _loading.Add(key);
            try
            {
                // Built anew from the parsed tree, not copied from the cached prototype; its
                // fields join the same pending list.
                obj = BuildObject(Mapping(inner, nested.File, "an object"), nested, parent, scene, pending);
            }
            finally
            {
                _loading.Remove(key);
            }
        }
        else
        {
            obj = NewObject(node, ctx, parent, scene);
        }

        // Runs after the template's own keys were applied, so keys written beside 'template' win
        // and absent ones keep the template's values.
        ApplyObjectKeys(obj, node, ctx);
        if (node.Children.TryGetValue("id", out var idNode))
        {
            var id = Scalar(idNode, ctx.File, "an id");
            if (!ctx.Ids.TryAdd(id, obj)) throw new ContentException(ctx.File, Line(idNode), $"id '{id}' is used twice");
            // Refs reach inner ids through the copy's id: with id 'shop' and an inner 'buy', the
            // ref reads 'shop/buy'.
            if (nested is not null)
                foreach (var (innerId, target) in nested.Ids) ctx.Ids[id + "/" + innerId] = target;
        }
        else if (nested is not null && ReferenceEquals(node, ctx.Root))
        {
            // A variant keeps its base's ids as its own, so a blue button is overridden as the green one is.
            foreach (var (innerId, target) in nested.Ids) ctx.Ids.TryAdd(innerId, target);
        }
        if (nested is not null && node.Children.TryGetValue("transform", out var placed))
        {
            // A template's copy may be placed anew on its parent's rectangle: the fields fill the template's own transform.
            var map = Mapping(placed, ctx.File, "a transform");
            // No 'type' is allowed here, because the template has already made the transform.
            CheckKeys(map, ctx.File, "fields");
            if (map.Children.TryGetValue("fields", out var tf))
                pending.Add(new PendingFields(obj.Transform, Mapping(tf, ctx.File, "the transform's fields"), ctx));
        }

        if (node.Children.TryGetValue("components", out var components))
        {
            foreach (var c in Sequence(components, ctx.File, "a list of components").Children)
                AddComponent(obj, Mapping(c, ctx.File, "a component"), ctx, scene, pending);
        }
        if (node.Children.TryGetValue("children", out var children))
        {
            foreach (var c in Sequence(children, ctx.File, "a list of child objects").Children)
                BuildObject(Mapping(c, ctx.File, "an object"), ctx, obj.Transform, scene, pending);
        }
        // Comes after the template is built, so entries queued here follow the template's own. Ids
        // are looked up in the copy's context, so overrides work even when the copy itself has no
        // id.
        if (node.Children.TryGetValue("overrides", out var overrides))
        {
            if (nested is null) throw new ContentException(ctx.File, Line(overrides), "'overrides' needs a 'template'");
            foreach (var (k, v) in Mapping(overrides, ctx.File, "overrides by id").Children)
            {
                var id = Scalar(k, ctx.File, "an id");
                if (!nested.Ids.TryGetValue(id, out var target))
                    throw new ContentException(ctx.File, Line(k), $"the template has no id '{id}'; expected one of: {string.Join(", ", nested.Ids.Keys)}");
                var fields = Mapping(v, ctx.File, "the fields to override");
                if (target is SceneObject o)
                {
                    // An object's plain keys are set at once; its components and children cannot
                    // be replaced this way.
                    CheckKeys(fields, ctx.File, "name", "active", "tag", "layer", "position", "rotation", "scale");
                    ApplyObjectKeys(o, fields, ctx);
                }
                else
                {
                    // Paired with the outer context, so a ref in an override names an id of the
                    // overriding file, not of the template.
                    pending.Add(new PendingFields(target, fields, ctx));
                }
            }
        }
        return obj;
    }

    private SceneObject NewObject(YamlMappingNode node, FileContext ctx, Transform? parent, Scene? scene)
    {
        Transform? transform = null;
        if (node.Children.TryGetValue("transform", out var t))
        {
            var map = Mapping(t, ctx.File, "a transform");
            CheckKeys(map, ctx.File, "type", "fields");
            var typeName = Scalar(map.Children["type"], ctx.File, "a transform type");
            var type = ContentTypes.Find(typeName, typeof(Transform))
                ?? throw new ContentException(ctx.File, Line(map), $"no transform type named '{typeName}'");
            transform = (Transform)Activator.CreateInstance(type)!;
        }
        var name = node.Children.TryGetValue("name", out var n) ? Scalar(n, ctx.File, "a name") : "Object";
        var obj = new SceneObject(name, transform);
        // A new object joins the scene being built, not only the active one; a template first met while a scene
        // builds must leave it, or the prototype itself comes alive with that scene.
        obj.Scene?.RemoveRoot(obj);
        obj.Scene = scene;
        if (parent is not null) obj.Transform.SetParent(parent, false);
        else scene?.AddRoot(obj);
        // Filled now rather than queued, so a ref in these fields finds only ids entered earlier,
        // not this object's own.
        if (transform is not null && node.Children["transform"] is YamlMappingNode tm && tm.Children.TryGetValue("fields", out var tf))
            FillFields(transform, Mapping(tf, ctx.File, "the transform's fields"), ctx);
        return obj;
    }

    /// <summary>
    /// Skips keys it has no case for, since BuildObject handles those. Callers run CheckKeys first,
    /// which also makes the cast of each key to a scalar hold.
    /// </summary>
    private void ApplyObjectKeys(SceneObject obj, YamlMappingNode node, FileContext ctx)
    {
        foreach (var (k, v) in node.Children)
        {
            switch (((YamlScalarNode)k).Value)
            {
                case "name": obj.Name = Scalar(v, ctx.File, "a name"); break;
                case "active": obj.SetActiveQuiet((bool)Read(v, typeof(bool), ctx, null, "active")!); break;
                case "tag": obj.Tag = Scalar(v, ctx.File, "a tag"); break;
                case "layer": obj.Layer = (int)Read(v, typeof(int), ctx, null, "layer")!; break;
                case "position": obj.Transform.LocalPosition = (Vector3)Read(v, typeof(Vector3), ctx, null, "position")!; break;
                case "rotation": obj.Transform.LocalRotation = (Quaternion)Read(v, typeof(Quaternion), ctx, null, "rotation")!; break;
                case "scale": obj.Transform.LocalScale = (Vector3)Read(v, typeof(Vector3), ctx, null, "scale")!; break;
            }
        }
    }

    private void AddComponent(SceneObject obj, YamlMappingNode node, FileContext ctx, Scene? scene, List<PendingFields> pending)
    {
        CheckKeys(node, ctx.File, s_componentKeys);
        if (!node.Children.TryGetValue("type", out var typeNode)) throw new ContentException(ctx.File, Line(node), "a component needs a 'type'");
        var typeName = Scalar(typeNode, ctx.File, "a component type");
        var type = ContentTypes.Find(typeName, typeof(Component))
            ?? throw new ContentException(ctx.File, Line(typeNode), $"no component type named '{typeName}'");
        var component = (Component)Activator.CreateInstance(type)!;
        if (scene is null) obj.AttachDetached(component);
        else obj.AttachQuiet(component);
        if (node.Children.TryGetValue("enabled", out var enabled)) component.Enabled = (bool)Read(enabled, typeof(bool), ctx, null, "enabled")!;
        if (node.Children.TryGetValue("id", out var idNode))
        {
            var id = Scalar(idNode, ctx.File, "an id");
            // Objects and components share one id table, so an object and a component in the same
            // file cannot have the same id.
            if (!ctx.Ids.TryAdd(id, component)) throw new ContentException(ctx.File, Line(idNode), $"id '{id}' is used twice");
        }
        if (node.Children.TryGetValue("fields", out var fields))
            pending.Add(new PendingFields(component, Mapping(fields, ctx.File, "the component's fields"), ctx));
    }
}
