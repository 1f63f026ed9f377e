/*
 * Sets a dropped reward's icon and scale, then starts its particle effect or stops it and shrinks
 * it away.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Flow;

namespace Velmora.Game.Battle;

/// <summary>The dropped chest's look: the reward's icon beside the model and a sparkle while it jumps out.</summary>
public sealed class RewardDropItem : Component
{
    public WorldSprite? spriteRenderer;
    public ParticleSystem? effect;

    protected override void OnCreate() => StopEffects();

    public void Init(RewardItem rewardItem)
    {
        // A reward without a sprite leaves the renderer's current one in place.
        if (spriteRenderer is not null && rewardItem.sprite is { } sprite) spriteRenderer.sprite = sprite.Name;
        Transform.LocalScale = Vector3.One;
    }

    public void ShowEffect(bool value, float delay, float duration)
    {
        if (effect is null) return;
        var t = effect.Transform;
        if (value)
        {
            // Ends a shrink still waiting or running from an earlier hide, which would otherwise
            // carry on and scale the restarted effect to zero.
            t.KillTweens();
            t.LocalScale = Vector3.One;
            effect.Play();
            return;
        }

        effect.Stop();
        t.ScaleTo(0f, duration).Delay(delay).Ease(Ease.InCirc);
    }

    private void StopEffects()
    {
        if (effect is null) return;
        // Nested and inactive particle systems are stopped too.
        foreach (var particles in effect.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) particles.Stop();
    }
}
