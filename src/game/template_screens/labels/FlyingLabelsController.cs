/*
 * Shows short-lived captions that rise from points in the world, using labels instantiated once in
 * AddedToEngine and reused afterwards. A spawn looks for a visible label nearby, then for a free
 * one, and Spawn places it and adds its entity to the engine. From then on Execute finds it
 * through the engine's node list, lifts it, counts down its life and removes the entity once the
 * label has gone. When no label of the kind can be had, the request is dropped with a warning.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Floating value labels over world points, one pool per kind made at set-up. A new label close to a visible one of
/// its kind takes that label over, and a number can add to its value, so quick repeated gains read as one.
/// </summary>
public class FlyingLabelsController : IController, ISystem, IExecuteSystem
{
    public const string VIEW_PATH = "UI/FlyingLabelsView/FlyingLabelsView";
    /// <summary>
    /// In world units, compared across x and y only.
    /// </summary>
    private const float NEAR = 0.75f;

    /// <summary>What a number does to a label it takes over.</summary>
    public enum ValueMode
    {
        Add = 0,
        Replace = 1,
    }

    private FlyingLabelsView? _view;
    private readonly List<TemplateFlyingLabel> _labelsPool = new();
    private PyxNodeList<PyxNode<TemplateFlyingLabel>>? _labelNodes;
    private Camera? _worldCamera;

    [Inject]
    public Template.Game? Game { get; set; }

    public FlyingLabelsView? View => _view;

    /// <summary>Every label of every kind, in creation order.</summary>
    public IReadOnlyList<TemplateFlyingLabel> Pool => _labelsPool;

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void AddedToEngine()
    {
        // Injection comes first, as creating the view needs Game.
        PyxInject.Inject(this);
        _worldCamera = Camera.main;
        _labelNodes = PyxEngine.GetNodes<PyxNode<TemplateFlyingLabel>>();
        _view = ScreenViews.Create<FlyingLabelsView>(Game!, VIEW_PATH, aActive: true);
        foreach (var item in _view.labels)
        {
            if (item.labelTemplate is null) continue;
            for (var i = 0; i < item.quantity; i++)
            {
                var instance = SceneObject.Instantiate(item.labelTemplate, _view.Transform, false);
                instance.SetActive(false);
                var label = instance.GetComponent<TemplateFlyingLabel>()!;
                label.kind = item.kind;
                _labelsPool.Add(label);
            }
        }
    }

    public virtual void RemovedFromEngine()
    {
        // Labels or the view may already have been destroyed elsewhere, so each is checked before
        // it is destroyed here.
        foreach (var label in _labelsPool)
            if (label.IsAlive) SceneObject.Destroy(label.SceneObject);
        _labelsPool.Clear();
        // Without the list Execute returns at once, so a late call touches no destroyed label.
        _labelNodes = null;
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    public virtual void Execute()
    {
        if (_labelNodes is not { } nodes) return;
        var d = Time.deltaTime;
        // Backwards, as a faded label leaves the list at once.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            // One removal can shorten the list by more than one entry, which would leave the index
            // past its end.
            if (i >= nodes.Count) continue;
            var node = nodes[i];
            var label = node.Component1;
            var t = label.Transform;
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, p.Y + d * label.flyingSpeed, p.Z);
            label.LifeTime -= d;
            if (label.LifeTime <= 0 && !label.IsFree) label.Hide();
            // Both conditions are needed: a label that is free but still visible keeps its entity,
            // and so goes on rising until it is out of sight.
            if (label.IsFree && !label.IsVisible) PyxEngine.RemoveEntity(node.Entity);
        }
    }

    public void SpawnLabel(string aValue, Vector3 aWorldPosition, string aKind)
    {
        var label = FindNear(aWorldPosition, aKind) ?? FindFree(aKind);
        if (label is null)
        {
            Warn(aKind);
            return;
        }

        label.Caption = aValue;
        Spawn(label, aWorldPosition);
    }

    public void SpawnLabel(int aValue, Vector3 aWorldPosition, string aKind, ValueMode aValueMode)
    {
        var near = FindNear(aWorldPosition, aKind);
        var label = near ?? FindFree(aKind);
        if (label is null)
        {
            Warn(aKind);
            return;
        }

        // The old value is read before it is overwritten: 5 near a label showing 10 gives 15 with
        // Add and 5 with Replace. A label from the free pool takes 5 in either mode, so its former
        // value never leaks in.
        label.Value = near is not null && aValueMode == ValueMode.Add ? aValue + near.Value : aValue;
        Spawn(label, aWorldPosition);
    }

    /// <summary>
    /// The kind's text must equal the kind set on the view's item exactly, including case;
    /// otherwise no label matches and only the warning appears.
    /// </summary>
    public void SpawnLabel<TKind>(string aValue, Vector3 aWorldPosition, TKind aKind) where TKind : notnull =>
        SpawnLabel(aValue, aWorldPosition, aKind.ToString() ?? "");

    public void SpawnLabel<TKind>(int aValue, Vector3 aWorldPosition, TKind aKind, ValueMode aValueMode) where TKind : notnull =>
        SpawnLabel(aValue, aWorldPosition, aKind.ToString() ?? "", aValueMode);

    /// <summary>A world point on this layer; a scene that had no main camera at set-up lends the one it has now.</summary>
    public Vector3 ConvertToUICoordinates(Vector3 aWorldPosition)
    {
        // The cached camera can die with its scene, so it is looked up again when missing or
        // destroyed.
        if (_worldCamera is null || !_worldCamera.IsAlive) _worldCamera = Camera.main;
        return WidgetSpace.FromWorld(_worldCamera, Game?.UiRoot, aWorldPosition);
    }

    private static void Warn(string aKind) => ADebug.Warning("Can't spawn label `" + aKind + "`");

    private TemplateFlyingLabel? FindNear(Vector3 at, string kind)
    {
        // Returns the first match in pool order, not the closest. An offset of (0.6, 0.4) is about
        // 0.72 away and counts as near; (0.6, 0.6) is about 0.85 and does not.
        foreach (var label in _labelsPool)
        {
            if (!label.IsVisible || label.kind != kind) continue;
            var w = label.WorldPosition;
            if (PyxMath.Distance(new Vector2(w.X, w.Y), new Vector2(at.X, at.Y)) < NEAR) return label;
        }

        return null;
    }

    private TemplateFlyingLabel? FindFree(string kind)
    {
        // A label still visible is passed over even when free, so a new caption does not cut short
        // one that is fading elsewhere.
        foreach (var label in _labelsPool)
            if (label.IsFree && !label.IsVisible && label.kind == kind) return label;
        return null;
    }

    private void Spawn(TemplateFlyingLabel label, Vector3 aWorldPosition)
    {
        // Keeps the spawn point for later FindNear calls; Execute moves only the local position,
        // so rising does not carry the label out of reach.
        label.WorldPosition = aWorldPosition;
        label.Transform.LocalPosition = ConvertToUICoordinates(aWorldPosition);
        label.SceneObject.SetActive(true);
        // Visibility must be read before Show is called. A label taken over while visible skips
        // this step, and the second check keeps an entity from being added twice.
        if (!label.IsVisible && label.GetComponent<PyxEntity>() is { } entity && !entity.IsAddedToEngine) PyxEngine.AddEntity(entity);
        label.Show();
    }
}
