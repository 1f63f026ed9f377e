using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Designer list of pools: per template how many objects to make at once and how the pool may grow.</summary>
public sealed class PyxPoolPreset : DataAsset
{
    /// <summary>One pool's template and growth rules.</summary>
    [Serializable]
    public sealed class Item
    {
        public SceneObject? template;
        public int initialSize;
        public bool isGrow;
        public bool isLimitCapacity;
        public int maxCapacity;
        public bool isOpened;
    }

    public Item[] items = [];
}
