namespace Velmora.Game.Board;

/// <summary>Names one kind of item: a chain and a 1-based level in it.</summary>
[Serializable]
public sealed class ItemLink
{
    public ItemChain? chain;
    public int level;

    public ItemLink() { }

    public ItemLink(ItemChain? aChain, int aLevel)
    {
        chain = aChain;
        level = aLevel;
    }
}
