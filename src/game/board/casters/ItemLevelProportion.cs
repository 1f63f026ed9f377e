using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>Picks a level with weights in reverse proportion, so that lower levels of an ascending list come more often.</summary>
public sealed class ItemLevelProportion : Caster, IItemLevelChance
{
    public int GetLevel(int[] levels)
    {
        var weights = GetWeights(levels);
        return RandomByPercent.SelectItem(levels, weights);
    }

    /// <summary>The weight each level of the list gets.</summary>
    public static int[] GetWeights(int[] levels)
    {
        var sum = 0;
        foreach (var l in levels) sum += l;
        var oneWeight = 100f / sum;
        var weights = new int[levels.Length];
        for (var i = 0; i < levels.Length; i++) weights[levels.Length - 1 - i] = (int)MathF.Floor(oneWeight * levels[i]);
        return weights;
    }

    public override string GetInfo() => "Вернет случайный уровень из списка доступных но в зависимости от уровня (у более низких уровней больше шанс)";
}
