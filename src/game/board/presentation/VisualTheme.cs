using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>
/// The board's look: animation presets, overlay templates and effects by name, and the tint of frozen items.
/// Each lookup takes the first entry of the asked name.
/// </summary>
public sealed class VisualTheme : DataAsset
{
    public List<AnimationItem> animations = new();
    [FormerName("icons")] public List<ItemOverlayItem> overlays = new();
    public List<EffectItem> effects = new();
    public Color frozenObjectColor = new(1f, 1f, 1f, 1f);

    public DataAsset? GetActiveAnimation(AnimationName animationName)
    {
        foreach (var entry in animations)
            if (entry.name == animationName) return entry.animation;
        return null;
    }

    /// <summary>The preset as the asked kind; a preset of another kind is a cast failure.</summary>
    public T? GetActiveAnimation<T>(AnimationName animationName) where T : class
    {
        var preset = GetActiveAnimation(animationName);
        return preset is null ? null : (T)(object)preset;
    }

    public SceneObject? GetOverlay(OverlayName overlayName)
    {
        foreach (var entry in overlays)
            if (entry.name == overlayName) return entry.itemOverlayTemplate;
        return null;
    }

    public SceneObject? GetEffect(EffectName effectName)
    {
        foreach (var entry in effects)
            if (entry.name == effectName) return entry.effectTemplate;
        return null;
    }
}
