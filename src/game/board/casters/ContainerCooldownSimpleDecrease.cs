using System.Globalization;

namespace Velmora.Game.Board;

/// <summary>Each container level above the first refills the same number of seconds sooner.</summary>
public sealed class ContainerCooldownSimpleDecrease : Caster, IContainerCooldown
{
    public int decreaseByLevel;

    public int GetCooldown(int containerLevel, int initialValue) => initialValue - decreaseByLevel * (containerLevel - 1);

    public override string GetInfo() => string.Format(CultureInfo.InvariantCulture, "За каждый уровень контейнера отнимаем по {0}", decreaseByLevel);
}
