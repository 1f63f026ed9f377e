using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// The always-shown layer of combat numbers: a pool of numbers that grows on demand, a preset for normal and for
/// critical hits, and the rule that a new number changes the pace of the numbers still running on the same spot.
/// </summary>
public sealed class BattleTextView : Component
{
    private const float ITEM_SCALE = 100f;
    private const float GOLDEN_STEP = 0.618034f;

    /// <summary>Running numbers this close in x and y to a new one have their pace changed.</summary>
    public float speedUpRadius = 0.2f;

    /// <summary>Multiplies the pace of those numbers; above 1 they hurry off and make room for the new one.</summary>
    public float speedUpValue = 0.15f;

    /// <summary>
    /// A new number starts up to this far left or right of its hit, in world units, so a fast weapon's numbers on one
    /// spot stand beside each other instead of printing over each other.
    /// </summary>
    public float scatter;

    public BattleTextAnimation? moveAnimation;
    public BattleTextAnimation? moveAnimationCrit;
    public Vector3 critOffset = new(0, -0.1f, 0);

    /// <summary>The colour of a critical number; fully clear keeps the item's own colour.</summary>
    public Color critColor = Color.clear;
    public BattleTextItem? itemTemplate;
    public int poolSize;

    private readonly List<BattleTextItem> _pool = new();
    private readonly Dictionary<BattleTextItem, Sequence> _active = new();
    private readonly List<KeyValuePair<BattleTextItem, Sequence>> _snapshot = new();
    private CanvasScaler? _scaler;
    private Action<BattleTextItem>? _returnToPool;
    private bool _prepared;
    private float _scatterStep;

    /// <summary>Every number made so far, on screen or resting.</summary>
    public IReadOnlyList<BattleTextItem> Pool => _pool;

    /// <summary>The numbers on screen now, with their running sequences.</summary>
    public IReadOnlyDictionary<BattleTextItem, Sequence> Active => _active;

    protected override void OnStart() => Prepare();

    public void Show(Vector3 position, string text, bool crit)
    {
        Prepare();
        _snapshot.Clear();
        foreach (var entry in _active) _snapshot.Add(entry);
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var (item, sequence) = (_snapshot[i].Key, _snapshot[i].Value);
            var at = item.Transform.Position;
            if (MathF.Abs(at.X - position.X) <= speedUpRadius && MathF.Abs(at.Y - position.Y) <= speedUpRadius) sequence.TimeScale *= speedUpValue;
        }

        if (scatter > 0f)
        {
            // A golden-ratio walk spreads the numbers evenly without drawing on the game's random numbers.
            _scatterStep = (_scatterStep + GOLDEN_STEP) % 1f;
            position.X += (_scatterStep * 2f - 1f) * scatter;
        }
        var free = FirstFree() ?? CreateItem();
        var preset = crit ? moveAnimationCrit : moveAnimation;
        if (preset is null) return;
        free.Transform.LocalScale = new Vector3(ITEM_SCALE);
        free.Tint(crit && critColor.a > 0 ? critColor : null);
        _active[free] = free.Show(crit ? position + critOffset : position, text, preset, _returnToPool);
    }

    private void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        _returnToPool = ReturnToPool;
        _scaler = SceneObject.GetComponentInParent<CanvasScaler>();
        for (var i = 0; i < poolSize; i++) CreateItem();
    }

    private BattleTextItem? FirstFree()
    {
        for (var i = 0; i < _pool.Count; i++)
            if (!_pool[i].SceneObject.ActiveSelf) return _pool[i];
        return null;
    }

    private BattleTextItem CreateItem()
    {
        var item = SceneObject.Instantiate(itemTemplate!, Transform);
        item.SceneObject.SetActive(false);
        item.Transform.LocalScale = new Vector3(_scaler?.referencePixelsPerUnit ?? ITEM_SCALE);
        _pool.Add(item);
        return item;
    }

    private void ReturnToPool(BattleTextItem item)
    {
        item.SceneObject.SetActive(false);
        item.Transform.SetParent(Transform, false);
        _active.Remove(item);
    }
}
