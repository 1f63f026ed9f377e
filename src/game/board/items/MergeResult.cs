using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>What two items merge into, with the effect played where they meet.</summary>
public sealed class MergeResult
{
    public SceneObject? mergeEffectTemplate;
    public List<ItemLink> items = new();

    public void Add(ItemLink? link)
    {
        if (link is not null) items.Add(link);
    }

    public bool IsValid() => items.Count > 0;
}
