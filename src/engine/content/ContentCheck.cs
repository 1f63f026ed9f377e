namespace Velmora.Engine;

/// <summary>
/// Loads every content file (scenes into a scratch scene) and lists what does not resolve: load errors,
/// GUIDs that no file has, and used names that their kind's lookup does not know.
/// </summary>
public static class ContentCheck
{
    public static List<string> Run(ContentStore store, IReadOnlyDictionary<string, Func<string, bool>> nameChecks)
    {
        var problems = new List<string>();
        foreach (var key in store.Keys.ToArray())
        {
            try
            {
                if (key.StartsWith(ContentStore.SCENES + "/", StringComparison.Ordinal)) BuildScene(store, key[(ContentStore.SCENES.Length + 1)..]);
                else store.Load(key);
            }
            catch (ContentException e)
            {
                problems.Add(e.Message);
            }
        }
        foreach (var (guid, file, line) in store.GuidUses)
            if (store.KeyFor(guid) is null) problems.Add($"{file}:{line}: no content has the GUID {guid}");
        foreach (var name in store.UsedNames)
            if (nameChecks.TryGetValue(name.Kind, out var known) && !known(name.Name)) problems.Add($"{name.Where}: no {name.Kind} named '{name.Name}'");
        return problems;
    }

    private static void BuildScene(ContentStore store, string name)
    {
        var scene = Scene.Create("check:" + name);
        try
        {
            var steps = store.BuildScene(name, scene);
            while (steps.MoveNext()) { }
        }
        finally
        {
            scene.Close();
        }
    }
}
