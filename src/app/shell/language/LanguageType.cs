namespace Velmora.App.Shell;

/// <summary>A language of the user interface. The values are those of <see cref="SystemLanguage"/>.</summary>
public enum LanguageType
{
    None = -1,
    Dutch = 9,
    English = 10,
    French = 14,
    German = 15,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Russian = 30,
    Spanish = 34,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}

/// <param name="Index">The web service's code for the language.</param>
/// <param name="DisplayName">The language's name in itself.</param>
/// <param name="CH_Name">The language's name in Chinese.</param>
public sealed record AppLocalValue(int Index = -1, string DisplayName = "", string CH_Name = "");
