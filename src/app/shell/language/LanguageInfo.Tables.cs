/*
 * Supplies the interface texts of a language as a key-to-text table. English and the two Chinese
 * tables are columns of the JSON files in the texts folder, read by ReadTables; the other
 * languages have a table with a single entry or none. The tables are static fields, filled when
 * the class is initialised, so a missing or malformed file surfaces as a type initialisation
 * failure at the first use of LanguageInfo. AppLocalLaData then merely picks the finished table.
 */
using System.Text.Json;
using TextTable = System.Collections.Generic.Dictionary<string, string>;

namespace Velmora.App.Shell;

public sealed partial class LanguageInfo
{
    private const string TextsFolder = "texts";

    /// <summary>
    /// The argument is the position in each key's JSON array, so it must match the order in the
    /// files: 0, 1, 2.
    /// </summary>
    private static readonly TextTable LanguageDataKV_English = Translated(0);
    private static readonly TextTable LanguageDataKV_ChineseSimplified = Translated(1);
    private static readonly TextTable LanguageDataKV_ChineseTraditional = Translated(2);
    private static readonly TextTable LanguageDataKV_Dutch = OnlyNamed(LanguageType.Dutch);
    private static readonly TextTable LanguageDataKV_French = OnlyNamed(LanguageType.French);
    private static readonly TextTable LanguageDataKV_German = OnlyNamed(LanguageType.German);
    private static readonly TextTable LanguageDataKV_Italian = OnlyNamed(LanguageType.Italian);
    private static readonly TextTable LanguageDataKV_Japanese = OnlyNamed(LanguageType.Japanese);
    private static readonly TextTable LanguageDataKV_Korean = OnlyNamed(LanguageType.Korean);
    private static readonly TextTable LanguageDataKV_Spanish = OnlyNamed(LanguageType.Spanish);
    private static readonly TextTable LanguageDataKV_Russian = [];
    private static readonly TextTable LanguageDataKV_None = [];

    /// <summary>
    /// A value without an arm of its own, such as None, gets an empty table rather than an
    /// exception.
    /// </summary>
    public static IReadOnlyDictionary<string, string> AppLocalLaData(LanguageType latype) => latype switch
    {
        LanguageType.English => LanguageDataKV_English,
        LanguageType.ChineseSimplified => LanguageDataKV_ChineseSimplified,
        LanguageType.ChineseTraditional => LanguageDataKV_ChineseTraditional,
        LanguageType.Dutch => LanguageDataKV_Dutch,
        LanguageType.French => LanguageDataKV_French,
        LanguageType.German => LanguageDataKV_German,
        LanguageType.Italian => LanguageDataKV_Italian,
        LanguageType.Japanese => LanguageDataKV_Japanese,
        LanguageType.Korean => LanguageDataKV_Korean,
        LanguageType.Spanish => LanguageDataKV_Spanish,
        LanguageType.Russian => LanguageDataKV_Russian,
        _ => LanguageDataKV_None,
    };

    /// <summary>
    /// For Dutch this gives one entry, "LanguageType" with the text "Dutch"; a lookup of another
    /// key finds nothing.
    /// </summary>
    private static TextTable OnlyNamed(LanguageType language) => new() { [nameof(LanguageType)] = language.ToString() };

    private static TextTable Translated(int column) => Assets.Read(TextsFolder, ReadTables)[column];

    /// <summary>Each file maps a key to its English, Simplified Chinese and Traditional Chinese text.</summary>
    private static TextTable[] ReadTables(string folder)
    {
        TextTable[] tables = [[], [], []];
        // Sorting fixes which file wins when two define the same key: the assignment below
        // overwrites, so the later path prevails.
        foreach (string path in Directory.GetFiles(folder, "*.json").Order())
        {
            using var file = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in file.RootElement.EnumerateObject())
            {
                // Each entry needs an array of at least three strings. A shorter array throws
                // here, while elements past the third are ignored.
                for (int column = 0; column < tables.Length; column++)
                    tables[column][entry.Name] = entry.Value[column].GetString()!;
            }
        }

        return tables;
    }
}
