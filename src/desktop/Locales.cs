namespace Velmora.Desktop;

public static class Locales
{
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
