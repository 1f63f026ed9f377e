using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Board;

/// <summary>One level of a chain: its picture, texts, the weapon it arms and its base purchase price.</summary>
[Serializable]
public sealed class ItemData
{
    public WeaponData? weaponData;
    public long generatePrice = 100;
    public Sprite? sprite;
    [Designer] private string _title = "";
    [Designer] private string _description = "";

    public string title => _title;

    public string description => _description;

    /// <summary>Sets the texts; for data built in code.</summary>
    public ItemData WithTexts(string aTitle, string aDescription)
    {
        _title = aTitle;
        _description = aDescription;
        return this;
    }
}
