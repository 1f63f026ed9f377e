using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>The walk both pool loaders share: through the presets' items, a few pools per step.</summary>
internal sealed class PoolLoading
{
    private int _preset;
    private int _item;

    public int Added { get; private set; }

    public int Total { get; private set; }

    public bool Started { get; set; }

    public void Begin(IReadOnlyList<PyxPoolPreset> aPresets)
    {
        PyxPool.SetParent(new SceneObject("Pools").Transform);
        Total = 0;
        foreach (var p in aPresets) Total += p.items.Length;
        Added = 0;
        _preset = 0;
        _item = 0;
        Started = true;
    }

    /// <summary>Adds up to the count of pools in preset order and gives the progress, 0 to 1.</summary>
    public float Step(IReadOnlyList<PyxPoolPreset> aPresets, int aCountPerStep)
    {
        var n = Math.Min(aCountPerStep, Total - Added);
        for (var i = 0; i < n; i++)
        {
            // Presets without items, or used up, are passed over.
            while (_item >= aPresets[_preset].items.Length)
            {
                _preset++;
                _item = 0;
            }
            PyxPool.Add(aPresets[_preset].items[_item++]);
            Added++;
        }
        return Total > 0 ? Added / (float)Total : 1f;
    }

    public bool Done => Added >= Total;
}
