using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>Sits on the animated model and passes the clips' named events on to the character's hub.</summary>
public sealed class CharacterAnimationEvents : Component
{
    private CharacterMaster? _master;

    protected override void OnCreate() => _master = GetComponentInParent<CharacterMaster>(true);

    /// <summary>Called by the attack clips at the moment of the strike.</summary>
    public void Attack() => _master?.CallEventAnimationEvent("Attack");
}
