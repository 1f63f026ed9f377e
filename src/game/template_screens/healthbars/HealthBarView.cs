using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The layer of health bars: a pool of bars addressed by their index, which never changes, and the layer's fade.
/// Out of range indexes are ignored.
/// </summary>
public class HealthBarView : UIElement
{
    private const float FADE = 0.25f;

    public SceneObject? healthBarItemTemplate;
    public Transform? container;

    /// <summary>While set, a bar updated at full value turns transparent and opaque below it.</summary>
    public bool hideThenFull = true;

    private readonly List<HealthBarItem> _healthBars = new();
    private Tweener<float>? _tweenAlpha;

    /// <summary>The pool, in creation order.</summary>
    public IReadOnlyList<HealthBarItem> Bars => _healthBars;

    public void Show()
    {
        Active = true;
        _tweenAlpha?.Kill();
        _tweenAlpha = Widget.DoAlpha(0, 1, FADE);
    }

    public void Hide()
    {
        _tweenAlpha?.Kill();
        _tweenAlpha = Widget.DoAlpha(0, FADE).OnComplete(() => Active = false);
    }

    /// <summary>The index of a bar made ready for the kind: the first bar not in use, or a new one.</summary>
    public int RequestBar(HealthBarKind aKind)
    {
        for (var i = 0; i < _healthBars.Count; i++)
        {
            var bar = _healthBars[i];
            if (bar.Active) continue;
            bar.Active = true;
            bar.SetFlag(Flags.None);
            bar.SetName("");
            bar.SetKind(aKind);
            return i;
        }

        if (healthBarItemTemplate is null) return -1;
        var parent = container ?? Transform;
        var made = SceneObject.Instantiate(healthBarItemTemplate, parent, false).GetComponent<HealthBarItem>()!;
        made.Active = true;
        _healthBars.Add(made);
        made.SetKind(aKind);
        made.SetName("");
        made.SetFlag(Flags.None);
        return _healthBars.Count - 1;
    }

    public void ReleaseBar(int aIndex)
    {
        if (Bar(aIndex) is not { } bar) return;
        bar.Active = false;
        bar.SetScale(1);
    }

    public void ReleaseAllBars()
    {
        foreach (var bar in _healthBars)
        {
            bar.Active = false;
            bar.SetScale(1);
        }
    }

    /// <summary>Shows or hides a bar's object only; the bar stays in use.</summary>
    public void SetVisible(int aBarIndex, bool value) => Bar(aBarIndex)?.SceneObject.SetActive(value);

    public void SetPosition(int aBarIndex, Vector3 aPosition)
    {
        if (Bar(aBarIndex) is { } bar) bar.Position = aPosition;
    }

    public void UpdateBar(int aBarIndex, float aValue, Vector3 aPosition)
    {
        if (Bar(aBarIndex) is not { } bar) return;
        bar.Position = aPosition;
        if (aValue != bar.Value) bar.SetValue(aValue);
        if (hideThenFull) bar.Alpha = aValue < 1 ? 1 : 0;
    }

    public void SetValue(int aBarIndex, float aValue)
    {
        if (Bar(aBarIndex) is { } bar && aValue != bar.Value) bar.SetValue(aValue);
    }

    public void SetFlag(int aBarIndex, Flags flag) => Bar(aBarIndex)?.SetFlag(flag);

    public void SetPlayerName(int aBarIndex, string text) => Bar(aBarIndex)?.SetName(text);

    public void SetScale(int aBarIndex, float value) => Bar(aBarIndex)?.SetScale(value);

    /// <summary>The bar at the index, or nothing outside the pool.</summary>
    public HealthBarItem? Bar(int aIndex) => aIndex >= 0 && aIndex < _healthBars.Count ? _healthBars[aIndex] : null;
}
