/*
 * Describes a language by its type and optional fonts, and derives its display name, request
 * index, font and text table from these. The configured fields are public and writable, and the
 * derived properties compute their value on first read and keep it. So _MLanguage has to be set
 * before any of them is read; a later change would leave the old name, index, font or table in
 * place.
 */
namespace Velmora.App.Shell;

/// <summary>One language that the configuration offers.</summary>
public sealed partial class LanguageInfo
{
    /// <summary>
    /// The first number is the service's code, not the enum value: English is 1 here but 10 in
    /// LanguageType. None has no entry, so looking it up throws.
    /// </summary>
    public static readonly Dictionary<LanguageType, AppLocalValue> AppLocalValues = new()
    {
        [LanguageType.ChineseSimplified] = new(0, "简体中文", "简体中文"),
        [LanguageType.ChineseTraditional] = new(3, "繁體中文", "繁体中文"),
        [LanguageType.English] = new(1, "English", "英语"),
        [LanguageType.Japanese] = new(2, "日本語", "日语"),
        [LanguageType.German] = new(4, "Deutsch", "德语"),
        [LanguageType.French] = new(5, "Français", "法语"),
        [LanguageType.Korean] = new(6, "한국어", "韩语"),
        [LanguageType.Spanish] = new(7, "Español", "西班牙语"),
        [LanguageType.Italian] = new(8, "Italiano", "意大利语"),
        [LanguageType.Russian] = new(9, "Русский язык", "俄语"),
        [LanguageType.Dutch] = new(10, "Nederlands", "荷兰语"),
    };

    public bool _Enable = true;
    public LanguageType _MLanguage = LanguageType.None;
    public Font? _Font;
    /// <summary>
    /// When null, rich text falls back to Font, and so to the configured plain font or the default
    /// chosen by language.
    /// </summary>
    public Font? _QTX_FontAsset;

    private string? displyName;
    private int? languageIndex;
    private IReadOnlyDictionary<string, string>? laDataKV_M;

    public bool Enable => _Enable;

    public LanguageType LaType => _MLanguage;

    /// <summary>For plain text. Unless one is configured, the face that draws this language's characters.</summary>
    public Font Font => _Font ??= new("Inter", LaType switch
    {
        LanguageType.ChineseTraditional => "Noto Sans CJK TC",
        LanguageType.Japanese => "Noto Sans CJK JP",
        LanguageType.Korean => "Noto Sans CJK KR",
        _ => "Noto Sans CJK SC",
    });

    /// <summary>For rich text.</summary>
    public Font Font_QTX => _QTX_FontAsset ?? Font;

    public string DisplyName => displyName ??= GetLocalValue(LaType).DisplayName;

    /// <summary>What requests send as "language_version".</summary>
    public int Index => languageIndex ??= GetLocalValue(LaType).Index;

    public IReadOnlyDictionary<string, string> LanguageDataKV => laDataKV_M ??= AppLocalLaData(LaType);

    public static AppLocalValue GetLocalValue(LanguageType LaType) => AppLocalValues[LaType];

    /// <summary>
    /// Takes the enum member's name in its exact case, such as "German"; an unknown name throws.
    /// </summary>
    public static AppLocalValue GetLocalValue(string LaType) => GetLocalValue(Enum.Parse<LanguageType>(LaType));

    /// <summary>
    /// Maps a system language number without throwing: 10 gives English and true, while 11 is
    /// undefined and gives None and false.
    /// </summary>
    public static bool GetLocalType(int systemLanguage, out LanguageType value)
    {
        bool known = Enum.IsDefined((LanguageType)systemLanguage);
        value = known ? (LanguageType)systemLanguage : LanguageType.None;
        return known;
    }
}
