namespace Velmora.Game.Battle;

/// <summary>What kind of stage a stage is; a bonus stage drops its enemies in and counts as passed when it starts.</summary>
public enum StageType
{
    Normal = 0,
    Bonus = 1,
    Boss = 2,
}
