using Velmora.Game.Framework;

namespace Velmora.Game.Template;

/// <summary>Draws random player names, first and middle names and places from lists that never change after loading.</summary>
public sealed class NameGenerator
{
    private readonly PyxJSONArray _names;
    private readonly PyxJSONArray _firstNames;
    private readonly PyxJSONArray _middleNames;
    private readonly PyxJSONArray _places;

    /// <summary>A list that is not given draws the empty text.</summary>
    public NameGenerator(PyxJSONArray? aNames, PyxJSONArray? aFirstNames = null, PyxJSONArray? aMiddleNames = null, PyxJSONArray? aPlaces = null)
    {
        _names = aNames ?? new PyxJSONArray();
        _firstNames = aFirstNames ?? new PyxJSONArray();
        _middleNames = aMiddleNames ?? new PyxJSONArray();
        _places = aPlaces ?? new PyxJSONArray();
    }

    public string GetName() => Draw(_names);

    public string GetFirstName() => Draw(_firstNames);

    public string GetMiddleName() => Draw(_middleNames);

    public string GetPlace() => Draw(_places);

    // The rounded draw makes the two ends half as likely as the entries between them, as every list pick of the game.
    private static string Draw(PyxJSONArray aList)
    {
        var count = aList.NumChildren;
        if (count == 0) return "";
        return aList[PyxRandom.Range(0, count - 1)]?.Value ?? "";
    }
}
