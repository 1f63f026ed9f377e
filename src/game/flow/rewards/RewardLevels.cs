namespace Velmora.Game.Flow;

/// <summary>The board level at which a weapon reward is given and shown, from the weapon progress and the stage.</summary>
public static class RewardLevels
{
    /// <summary>Level 1 up to the second weapon; otherwise the progress index as a level, one lower past stage 10.</summary>
    public static int WeaponLevel(int lastMainWeaponLevel, int stage)
    {
        if (lastMainWeaponLevel <= 1) return 1;
        return stage > 10 ? lastMainWeaponLevel - 1 : lastMainWeaponLevel;
    }

    /// <summary>Seconds of income as money, held at the ends of the range instead of wrapping.</summary>
    public static long MoneyFor(int moneyPerSeconds, int seconds) => (long)moneyPerSeconds * seconds;
}
