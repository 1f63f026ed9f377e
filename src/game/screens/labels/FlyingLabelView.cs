/*
 * Fills a pool per label kind when created, then serves each request with a resting label or a
 * newly made one. A label counts as free when its canvas group's object is inactive: FlyingLabel
 * activates it at the start of a flight and deactivates it at the end, so nothing has to be handed
 * back here. Pools grow on demand and do not shrink.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>The always-shown layer that holds one pool of flying labels per kind and starts their flights.</summary>
public sealed class FlyingLabelView : Component
{
    public FlyingLabelData[] labels = [];

    private readonly Dictionary<string, List<FlyingLabel>> _pools = new();

    /// <summary>The labels made so far for a kind, in flight or resting; none when the kind has no pool.</summary>
    public IReadOnlyList<FlyingLabel>? Pool(string labelKind) => _pools.GetValueOrDefault(labelKind);

    protected override void OnCreate()
    {
        foreach (var row in labels)
        {
            for (var i = 0; i < row.initialPoolSize; i++)
            {
                // The list is made with the first label, so a kind with an initial size of 0 gets
                // no pool and ShowLabel rejects it. Rows that share a kind share one pool.
                if (!_pools.TryGetValue(row.labelKind, out var pool)) _pools[row.labelKind] = pool = new List<FlyingLabel>();
                pool.Add(CreateLabel(row));
            }
        }
    }

    public void ShowLabel(string labelKind, Vector3 position, string text) => ShowLabel(null, position, text, labelKind);

    public void ShowLabel(string labelKind, Transform parent, Vector3 offset, string text) => ShowLabel(parent, offset, text, labelKind);

    public void ShowLabel(Transform? container, Vector3 position, string text, string labelKind)
    {
        if (!_pools.TryGetValue(labelKind, out var pool))
        {
            Log.Error("Can't find labelKind = " + labelKind + " in pool");
            return;
        }

        FlyingLabel? free = null;
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].canvasGroup!.SceneObject.ActiveSelf) continue;
            free = pool[i];
            break;
        }

        // All are in flight, so the pool grows: with 10 labels busy, an eleventh request makes
        // label 11, which is reused later.
        if (free is null)
        {
            var row = FindRow(labelKind);
            if (row is null)
            {
                Log.Error("Can't find labelKind = " + labelKind + " in labels");
                return;
            }

            free = CreateLabel(row);
            pool.Add(free);
        }

        free.Show(position, text, container);
    }

    private FlyingLabelData? FindRow(string labelKind)
    {
        // The first match wins, so with duplicate kinds the extra labels copy the earlier row's
        // template.
        foreach (var row in labels)
            if (row.labelKind == labelKind) return row;
        return null;
    }

    private FlyingLabel CreateLabel(FlyingLabelData row)
    {
        var label = SceneObject.Instantiate(row.labelTemplate!, Transform).GetComponent<FlyingLabel>()!;
        // A new label must start inactive, or the search in ShowLabel would take it for one in
        // flight.
        label.canvasGroup!.SceneObject.SetActive(false);
        return label;
    }
}
