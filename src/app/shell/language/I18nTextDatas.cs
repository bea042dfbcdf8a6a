/*
 * Keeps the enabled languages and the current one, and stores the choice on disk as the name of
 * its LanguageType. Init has to run first, because the base and current languages are null until
 * then. It takes the saved choice, or one derived from the system's language, and passes it to
 * SetCurrentLauguage, which switches the language and default font, saves, and then raises
 * OnLanguageChanged.
 */
using System.Text;

namespace Velmora.App.Shell;

/// <summary>The languages that the build offers, and the user's choice among them.</summary>
public static partial class I18nTextDatas
{
    /// <summary>
    /// Init raises it too, through SetCurrentLauguage, so a handler added earlier hears of the
    /// first choice.
    /// </summary>
    public static event Action? OnLanguageChanged;

    public static bool InitIsDone { get; private set; }

    /// <summary>The enabled languages, in the order of the configuration.</summary>
    public static List<LanguageInfo> LanguageDatas { get; } = [];

    /// <summary>Supplies the texts that the current language lacks.</summary>
    public static LanguageInfo LanguageData_Base { get; private set; } = null!;

    public static LanguageInfo LanguageData_Current { get; private set; } = null!;

    /// <summary>
    /// Reading this path creates the folder and can therefore fail itself, so it is evaluated
    /// inside Log.Guard when saving and inside the try when loading.
    /// </summary>
    public static string LanguageSaveFilePath => Path.Combine(Directory.CreateDirectory(LanguageSaveDirectory).FullName, LanguageSaveFileName);

    internal const string LanguageSaveFileName = "la.config";

    internal static string LanguageSaveDirectory => Path.Combine(Stage.Current.Platform.DataFolder, "Language");

    public static void Init(IEnumerable<LanguageInfo> languageConfs)
    {
        // A second run would add the languages to the list again.
        if (InitIsDone)
            return;

        LanguageDatas.AddRange(languageConfs.Where(language => language.Enable));
        if (LanguageDatas.Count == 0)
            throw new StartUpException("未配置/启用 app 多语言资源,请在 AppConfigInfoAsset 配置！");

        // Must precede the choice below: ChoiceFor and SetCurrentLauguage both fall back on the
        // base language.
        LanguageData_Base = LanguageData_Current = LanguageDatas[0];
        InitIsDone = true;
        var system = Stage.Current.Platform.Language;
        Log.Info($"当前系统语言:{system}");
        SetCurrentLauguage(SavedChoice() ?? ChoiceFor(system));
    }

    /// <summary>A language that the build does not enable gives way to the base language.</summary>
    public static void SetCurrentLauguage(LanguageType laType)
    {
        LanguageData_Current = LanguageDatas.Find(language => language.LaType == laType) ?? LanguageData_Base;
        Font.Default = LanguageData_Current.Font;
        // Stores the language actually taken, not the one asked for. Init's call saves as well, so
        // at later starts the file outranks the system's language.
        Log.Guard(() => SafeFile.Write(LanguageSaveFilePath, Encoding.UTF8.GetBytes(LanguageData_Current.LaType.ToString())));
        OnLanguageChanged?.Invoke();
    }

    private static LanguageType? SavedChoice()
    {
        try
        {
            // Enum.TryParse would also take numbers, lists and padded names.
            string name = File.ReadAllText(LanguageSaveFilePath);
            // The match is exact: "English" is accepted, while "english" or a trailing line break
            // gives null, as a missing file does.
            return Enum.GetNames<LanguageType>().Contains(name) ? Enum.Parse<LanguageType>(name) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static LanguageType ChoiceFor(SystemLanguage system)
    {
        if (LanguageInfo.GetLocalType((int)system, out var language))
            return language;
        // Plain Chinese does not tell which script is meant, so the region decides: Simplified for
        // the Chinese services, Traditional for Global and Europe.
        if (system != SystemLanguage.Chinese)
            return LanguageData_Base.LaType;
        return AppConfigInfo.Instance.NowServices == ServicesType.Chinese
            ? LanguageType.ChineseSimplified
            : LanguageType.ChineseTraditional;
    }
}
