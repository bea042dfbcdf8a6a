/*
 * Turns locale names into the languages that the app knows. FromEnvironment takes the variables
 * apart on Linux, while callers that already have a language and a country go straight to
 * ToLanguage.
 */
namespace Velmora.Desktop;

public static class Locales
{
    /// <summary>
    /// The order is the precedence: LANGUAGE overrules LC_ALL, and LANG comes last.
    /// </summary>
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The language of messages on Linux: the first variable that is set decides, as in "zh_TW.UTF-8" or "de:en".
    /// </summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> variable)
    {
        // A variable that is set but empty counts as unset.
        string locale = Variables.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value)) ?? "";
        // "zh_TW.UTF-8" is cut to "zh_TW" and gives "zh" and "TW", so traditional Chinese; "de:en"
        // gives "de" without a country.
        string[] parts = locale.Split(':', '.', '@')[0].Split('_');
        return ToLanguage(parts[0], parts.ElementAtOrDefault(1));
    }

    public static SystemLanguage ToLanguage(string? language, string? country) => language switch
    {
        "zh" => country switch
        {
            "CN" or "SG" or "Hans" => SystemLanguage.ChineseSimplified,
            "TW" or "HK" or "MO" or "Hant" => SystemLanguage.ChineseTraditional,
            _ => SystemLanguage.Chinese,
        },
        "de" => SystemLanguage.German,
        "en" => SystemLanguage.English,
        "es" => SystemLanguage.Spanish,
        "fr" => SystemLanguage.French,
        "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "nl" => SystemLanguage.Dutch,
        "ru" => SystemLanguage.Russian,
        _ => SystemLanguage.Unknown,
    };
}
