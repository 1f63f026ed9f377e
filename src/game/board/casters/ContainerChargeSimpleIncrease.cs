using System.Globalization;

namespace Velmora.Game.Board;

/// <summary>Each container level above the first adds the same number of charges.</summary>
public sealed class ContainerChargeSimpleIncrease : Caster, IContainerCharge
{
    public int increaseByLevel;

    public int GetChargeCount(int containerLevel, int initialValue) => initialValue + increaseByLevel * (containerLevel - 1);

    public override string GetInfo() => string.Format(CultureInfo.InvariantCulture, "За каждый уровень контейнера прибавляем по {0}", increaseByLevel);
}
