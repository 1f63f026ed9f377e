namespace Velmora.Engine;

/// <summary>Reads the device language from the environment's locale variables, as a desktop stands in for a phone.</summary>
public static class SystemLanguages
{
    /// <summary>The variables in the order the C library honours them: the first that is set and not empty wins.</summary>
    private static readonly string[] s_variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static SystemLanguage FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static SystemLanguage FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in s_variables)
        {
            var value = variable(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>
    /// A locale such as "de_DE.UTF-8", "pt-BR", "zh_TW" or a priority list "fr:en". Only the first entry of a list
    /// counts; "C" and "POSIX" name no language.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var first = locale.Split(':')[0].Trim();
        var end = first.IndexOfAny(['.', '@']);
        if (end >= 0) first = first[..end];
        var parts = first.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return language switch
        {
            "en" => SystemLanguage.English,
            "ru" => SystemLanguage.Russian,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            "tr" => SystemLanguage.Turkish,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "zh" => region switch
            {
                "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            },
            "id" or "in" => SystemLanguage.Indonesian,
            "ar" => SystemLanguage.Arabic,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            "uk" => SystemLanguage.Ukrainian,
            _ => SystemLanguage.Unknown,
        };
    }
}
