namespace Velmora.Game.Board;

/// <summary>Item identity tests.</summary>
public static class ItemExtensions
{
    /// <summary>True when both items name the same chain id and level; their states do not count.</summary>
    public static bool Compare(this Item self, Item? item) =>
        self.chain is not null && item is not null && item.chain is not null
        && string.Equals(self.chain.id, item.chain.id, StringComparison.Ordinal) && self.level == item.level;
}
