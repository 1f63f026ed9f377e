using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>Picks any level of the list with equal chance; -1 for an empty list.</summary>
public sealed class RandomItemLevel : Caster, IItemLevelChance
{
    public int GetLevel(int[] levels) => levels.Length == 0 ? -1 : levels.GetRandom();

    public override string GetInfo() => "Вернет случайный уровень из списка доступных";
}
