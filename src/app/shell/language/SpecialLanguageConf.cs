namespace Velmora.App.Shell;

/// <summary>Gives a window's text element a font of its own, in one language or in all.</summary>
public sealed class SpecialLanguageConf
{
    public bool AlwaysChange;
    public LanguageType MLanguage = LanguageType.None;
    public Label? _Text;
    public Font? _Font;
    public RichLabel? _Text_QTX;
    public Font? _QTX_FontAsset;

    /// <summary>Localises the elements by their names, if the entry holds for the current language.</summary>
    public void Apply()
    {
        if (!AlwaysChange && MLanguage != I18nTextDatas.LanguageData_Current.LaType)
            return;
        I18nTextDatas.SetTextView(_Text, _Font);
        I18nTextDatas.SetTextView(_Text_QTX, _QTX_FontAsset);
    }
}
