namespace Velmora.App.Shell;

// A text comes from the current language, else from the base language, else the key itself is shown.
public static partial class I18nTextDatas
{
    private const string Missing = "I18nTextDatas 找不到";

    public static string GetTextStr(string key) => GetTextStr(key, out _);

    /// <param name="fontItem">The fonts of the language that had the text; none when the key itself comes back.</param>
    public static string GetTextStr(string key, out (Font? Font, Font? Font_QTX) fontItem)
    {
        var (text, language) = LookUp(key);
        if (language != LanguageData_Current)
            Log.Info($"{Missing}:{key}");
        fontItem = (language?.Font, language?.Font_QTX);
        return text;
    }

    /// <summary>Localises a plain or rich text whose name is its key.</summary>
    public static void SetTextView(Label? text, Font? font = null)
    {
        if (text is not null && !Localise(text, text.Name, font))
            Log.Info(text is RichLabel ? $"{Missing}: {text.Name}" : $"{Missing} : {text.Name}");
    }

    public static void SetTextView(Label? text, string key, Font? font = null)
    {
        if (text is not null && !Localise(text, key, font))
            Log.Info($"{Missing}: {text.Name} , {key}");
    }

    public static void SetTextListString(IEnumerable<Label?> Texts, Font? font = null)
    {
        foreach (var text in Texts)
            SetTextView(text, font);
    }

    /// <summary>False when the current language lacks the key.</summary>
    private static bool Localise(Label label, string key, Font? font)
    {
        var (text, found) = LookUp(key);
        var language = found ?? LanguageData_Base;
        label.Font = font ?? (label is RichLabel ? language.Font_QTX : language.Font);
        label.Text = text;
        return found == LanguageData_Current;
    }

    private static (string Text, LanguageInfo? Language) LookUp(string key)
    {
        if (LanguageData_Current.LanguageDataKV.TryGetValue(key, out string? text))
            return (text, LanguageData_Current);
        return LanguageData_Base.LanguageDataKV.TryGetValue(key, out text) ? (text, LanguageData_Base) : (key, null);
    }
}
