namespace Velmora.Game.Flow;

/// <summary>A row of the offline rate table: from this many whole hours away, this share of the full income is paid.</summary>
[Serializable]
public sealed class MoneyRateData
{
    public int hours;
    public float rate;
}
