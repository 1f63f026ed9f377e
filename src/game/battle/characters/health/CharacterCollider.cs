using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>Switches a character's collider off when it dies, so bullets pass through the body.</summary>
public sealed class CharacterCollider : Component
{
    /// <summary>The body's trigger that bullets hit.</summary>
    public Collider2D? collider;
    public CharacterMaster? characterMaster;

    protected override void OnEnable()
    {
        if (collider is not null) collider.Enabled = true;
        if (characterMaster is not null) characterMaster.EventDie += DisableCollider;
    }

    protected override void OnDisable()
    {
        if (characterMaster is not null) characterMaster.EventDie -= DisableCollider;
    }

    public void DisableCollider()
    {
        if (collider is not null) collider.Enabled = false;
    }
}
