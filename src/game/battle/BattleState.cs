namespace Velmora.Game.Battle;

/// <summary>The phase the battle is in: nothing yet, fighting a stage, or idle between stages.</summary>
public enum BattleState
{
    None = 0,
    Battle = 1,
    Idle = 2,
}
