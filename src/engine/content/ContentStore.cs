using System.Text;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine;

/// <summary>
/// A run's content: the index of YAML files under the content folder, their stable GUIDs, and every data asset
/// and template loaded so far (each loaded once per run). Keys are paths under the content folder without the
/// extension, such as <c>data/Weapons/Pistol</c> or <c>screens/UI/ShopView/ShopView</c>.
/// </summary>
public sealed partial class ContentStore
{
    public const string SCENES = "scenes";
    public const string TEMPLATES = "templates";
    public const string SCREENS = "screens";
    public const string DATA = "data";

    /// <summary>Keys of sounds read <c>sound/name</c>; they load as clips and are not YAML assets.</summary>
    public const string SOUND = "sound";

    private static readonly RunSlot<ContentStore> s_slot = new(() => new ContentStore(EngineRun.Current.Options.ContentFolder));

    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _keyByGuid = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _guidByKey = new(StringComparer.Ordinal);
    private readonly HashSet<string> _soundKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, YamlMappingNode> _parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TreeRead> _reading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly List<ContentName> _names = new();
    private readonly List<(string Guid, string File, int Line)> _guidUses = new();

    public ContentStore(string folder)
    {
        Folder = Path.GetFullPath(folder);
        if (!Directory.Exists(Folder)) return;
        foreach (var path in Directory.EnumerateFiles(Folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var key = Path.GetRelativePath(Folder, path).Replace('\\', '/')[..^".yaml".Length];
            if (key.StartsWith(SOUND + "/", StringComparison.Ordinal) && key.EndsWith(".sound", StringComparison.Ordinal))
                AddSound(key[(SOUND.Length + 1)..^".sound".Length]);
            // Art, font and sound sources beside the content are the bake tool's, not assets.
            if (!IsAssetFolder(key)) continue;
            _files[key] = path;
            var guid = WrittenGuid(path) ?? GuidOf(key);
            _guidByKey[key] = guid;
            _keyByGuid.TryAdd(guid, key);
        }
        var baked = Path.Combine(Folder, SOUND);
        if (Directory.Exists(baked))
            foreach (var wav in Directory.EnumerateFiles(baked, "*.wav").Order(StringComparer.Ordinal))
                AddSound(Path.GetFileNameWithoutExtension(wav));
        // Reading the files is much of what loading a scene costs, and a scene reads most of them, so every file is
        // parsed on a pool thread from the start. A file asked for before a pool thread has reached it is parsed by
        // the thread that asks, rather than waiting behind the rest of the queue.
        foreach (var (key, path) in _files)
        {
            var read = new TreeRead(key, path);
            _reading[key] = read;
            ThreadPool.UnsafeQueueUserWorkItem(static r => r.Run(), read, preferLocal: false);
        }
    }

    /// <summary>
    /// Makes a sound loadable by GUID under the key <c>sound/name</c>, so that designer references can name it.
    /// Recipes and baked sounds are added on their own; clips made in code are added by <see cref="AudioClips.Add"/>.
    /// </summary>
    public void AddSound(string name)
    {
        var key = SOUND + "/" + name;
        if (!_soundKeys.Add(key)) return;
        var guid = GuidOf(key);
        _guidByKey[key] = guid;
        _keyByGuid.TryAdd(guid, key);
    }

    private static readonly string[] s_assetFolders = ["scenes/", "templates/", "screens/", "data/"];

    private static bool IsAssetFolder(string key)
    {
        foreach (var folder in s_assetFolders)
            if (key.StartsWith(folder, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The current run's content.</summary>
    public static ContentStore Current => s_slot.Value;

    public string Folder { get; }

    public IEnumerable<string> Keys => _files.Keys;

    /// <summary>Every sprite, sound and other name that the files loaded so far use.</summary>
    public IReadOnlyList<ContentName> UsedNames => _names;

    /// <summary>Every asset GUID that loaded files refer to, with where.</summary>
    public IReadOnlyList<(string Guid, string File, int Line)> GuidUses => _guidUses;

    public bool Exists(string key) => _files.ContainsKey(key);

    /// <summary>The GUID of a path that has no written one: stable, from the path alone.</summary>
    public static string GuidOf(string key) =>
        Convert.ToHexStringLower(Digest.Sha256(Encoding.UTF8.GetBytes(key)).AsSpan(0, 16));

    public string? GuidFor(string key) => _guidByKey.GetValueOrDefault(key);

    public string? KeyFor(string guid) => _keyByGuid.GetValueOrDefault(guid);

    /// <summary>
    /// The data asset or template prototype at a key, loaded and cached; a template is a detached tree that
    /// <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/> copies.
    /// </summary>
    public object Load(string key)
    {
        if (_loaded.TryGetValue(key, out var done)) return done;
        if (_soundKeys.Contains(key))
            return AudioClips.Find(key[(SOUND.Length + 1)..]) ?? throw new ContentException(key, 0, "the sound has not been baked");
        var root = Parse(key);
        var file = key + ".yaml";
        if (root.Children.ContainsKey("type")) return LoadDataAsset(key, root);
        if (root.Children.TryGetValue("object", out var obj)) return LoadTemplate(key, Mapping(obj, file, "an object"));
        throw new ContentException(file, Line(root), "expected 'type' (a data asset) or 'object' (a template)");
    }

    public bool TryLoad(string key, out object? asset)
    {
        asset = Exists(key) ? Load(key) : null;
        return asset is not null;
    }

    internal YamlMappingNode Parse(string key)
    {
        if (_parsed.TryGetValue(key, out var cached)) return cached;
        if (!_files.TryGetValue(key, out var path)) throw new ContentException(key + ".yaml", 0, "no such content file");
        var (root, error) = _reading.Remove(key, out var reading) ? reading.Take() : ReadTree(key, path);
        if (error is not null) throw error;
        return _parsed[key] = root!;
    }

    /// <summary>One file's tree, or what is wrong with it; run on a pool thread, so it touches nothing of the store.</summary>
    private static (YamlMappingNode? Root, ContentException? Error) ReadTree(string key, string path)
    {
        var file = key + ".yaml";
        var stream = new YamlStream();
        try
        {
            using var reader = new StreamReader(path);
            stream.Load(reader);
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            return (null, new ContentException(file, (int)e.Start.Line, "not valid YAML: " + e.Message));
        }
        catch (IOException e)
        {
            return (null, new ContentException(file, 0, "cannot be read: " + e.Message));
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            return (null, new ContentException(file, 1, "expected a mapping at the top of the file"));
        return (root, null);
    }

    /// <summary>One file's parse, done once by whichever thread comes to it first: a pool thread, or the one that needs it.</summary>
    private sealed class TreeRead(string key, string path)
    {
        private readonly TaskCompletionSource<(YamlMappingNode? Root, ContentException? Error)> _done = new();
        private int _claimed;

        public void Run()
        {
            if (Interlocked.Exchange(ref _claimed, 1) != 0) return;
            try
            {
                _done.SetResult(ReadTree(key, path));
            }
            catch (Exception e)
            {
                _done.SetException(e);
            }
        }

        /// <summary>The tree, parsed here unless another thread has begun on it, in which case this waits for that one.</summary>
        public (YamlMappingNode? Root, ContentException? Error) Take()
        {
            Run();
            return _done.Task.GetAwaiter().GetResult();
        }
    }

    private DataAsset LoadDataAsset(string key, YamlMappingNode root)
    {
        var file = key + ".yaml";
        CheckKeys(root, file, "type", "guid", "fields");
        var typeNode = root.Children["type"];
        var typeName = Scalar(typeNode, file, "a data asset type name");
        var type = ContentTypes.Find(typeName, typeof(DataAsset))
            ?? throw new ContentException(file, Line(typeNode), $"no data asset type named '{typeName}'");
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.name = key[(key.LastIndexOf('/') + 1)..];
        _loaded[key] = asset;
        try
        {
            if (root.Children.TryGetValue("fields", out var fields))
            {
                var ctx = new FileContext(file);
                FillFields(asset, Mapping(fields, file, "the asset's fields"), ctx);
            }
        }
        catch
        {
            _loaded.Remove(key);
            throw;
        }
        asset.OnLoad();
        // Nothing reads a data asset's tree again: the asset itself is what a second ask gets.
        _parsed.Remove(key);
        return asset;
    }

    private static string? WrittenGuid(string path)
    {
        // Only the top-level key counts; a cheap scan saves parsing every file to build the index.
        foreach (var line in File.ReadLines(path))
        {
            if (!line.StartsWith("guid:", StringComparison.Ordinal)) continue;
            var value = line["guid:".Length..].Trim().Trim('"', '\'');
            return value.Length > 0 ? value : null;
        }
        return null;
    }
}
