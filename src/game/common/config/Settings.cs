using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// The scene's list of configuration assets; any code fetches one by its exact type with <see cref="GetReference{T}"/>.
/// It is set up early so that components looking up their configuration when created find the list.
/// </summary>
[SetupOrder(-200000)]
public sealed class Settings : Component
{
    private static readonly RunSlot<Holder> s_holder = new(() => new Holder());

    [Designer] private DataAsset[] _references = [];

    /// <summary>A copy of the first created component's list; replaced by every later one.</summary>
    public static List<DataAsset>? references
    {
        get => s_holder.Value.References;
        private set => s_holder.Value.References = value;
    }

    /// <summary>The first listed asset whose type is exactly T; nothing before the list exists or when none is listed.</summary>
    public static T? GetReference<T>() where T : DataAsset
    {
        var list = references;
        if (list is null) return null;
        foreach (var asset in list)
        {
            // An empty entry is skipped rather than stopping the walk.
            if (asset is not null && asset.GetType() == typeof(T)) return (T)asset;
        }
        return null;
    }

    /// <summary>Sets the listed assets; for scenes built in code.</summary>
    public void SetReferences(params DataAsset[] aReferences) => _references = aReferences;

    public static void CheckAsserts() { }

    protected override void OnCreate() => references = new List<DataAsset>(_references);

    protected override void OnEnable() { }

    private sealed class Holder
    {
        public List<DataAsset>? References;
    }
}
