namespace Velmora.Engine;

/// <summary>The language the device is set to.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Russian,
    German,
    French,
    Spanish,
    Portuguese,
    Italian,
    Turkish,
    Japanese,
    Korean,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Indonesian,
    Arabic,
    Dutch,
    Polish,
    Ukrainian,
}
