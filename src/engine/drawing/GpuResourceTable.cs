namespace Velmora.Engine;

/// <summary>The textures and meshes that belong to one run, so that a new run starts with none.</summary>
public sealed class GpuResourceTable
{
    private static readonly RunSlot<GpuResourceTable> s_slot = new(() => new GpuResourceTable());

    // Tools that build resources with no engine running share this table.
    private static readonly GpuResourceTable s_detached = new();

    public Dictionary<int, Texture> Textures { get; } = new();

    public Dictionary<int, Mesh> Meshes { get; } = new();

    private Texture? _white;

    /// <summary>Made on first use, so it is registered in this table like any other texture.</summary>
    public Texture White
    {
        get
        {
            if (_white is { } white) return white;
            lock (Textures) return _white ??= new Texture(1, 1, [255, 255, 255, 255]);
        }
    }

    public static GpuResourceTable Current => EngineRun.HasCurrent ? s_slot.Value : s_detached;
}
