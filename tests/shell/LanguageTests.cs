/*
 * Checks how the language is chosen at the start, how texts and fonts are looked up, and whether
 * the text files are complete. Most tests launch an app with a given system language and
 * configuration and then ask I18nTextDatas, which holds the current language in static state. The
 * last test needs no app: it reads the text files directly and compares the entries with each
 * other.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.App;
using Velmora.App.Shell;

namespace Velmora.Tests.Shell;

public class LanguageTests
{
    private const string ChoiceFile = "Language/la.config";

    /// <summary>
    /// A saved name wins over the system's language, with or without a byte order mark. "Japanese"
    /// is a known name but not on offer here, so it leads to English. "english" and "41" are not
    /// accepted as names, so the system decides. Plain Chinese means the traditional script in the
    /// Global region and the simplified one in the Chinese region, where even a Japanese system
    /// gets simplified Chinese.
    /// </summary>
    [Theory]
    [InlineData("Global", SystemLanguage.English, "ChineseTraditional", "ChineseTraditional")]
    [InlineData("Global", SystemLanguage.English, "\uFEFFChineseSimplified", "ChineseSimplified")]
    [InlineData("Global", SystemLanguage.ChineseSimplified, "Japanese", "English")]
    [InlineData("Global", SystemLanguage.ChineseSimplified, "english", "ChineseSimplified")]
    [InlineData("Global", SystemLanguage.ChineseSimplified, "41", "ChineseSimplified")]
    [InlineData("Global", SystemLanguage.Chinese, null, "ChineseTraditional")]
    [InlineData("Chinese", SystemLanguage.Chinese, null, "ChineseSimplified")]
    [InlineData("Chinese", SystemLanguage.Japanese, null, "ChineseSimplified")]
    [InlineData("Global", SystemLanguage.Unknown, null, "English")]
    public void The_first_language_is_the_saved_one_then_the_systems(
        string region, SystemLanguage system, string? saved, string chosen)
    {
        using var app = TestApp.Launch(new()
        {
            Language = system,
            Config = $$"""{ "NowServices": "{{region}}" }""",
            Prepare = saved is null ? null : fresh => SafeFile.Write(fresh.DataPath(ChoiceFile), Encoding.UTF8.GetBytes(saved)),
        });
        Assert.Equal(chosen, I18nTextDatas.GetTextStr("LanguageType"));
        // Compared as bytes, so that a byte order mark would be noticed. The cast works because
        // the names are plain ASCII, one byte a letter.
        Assert.Equal(chosen.Select(letter => (byte)letter), File.ReadAllBytes(app.DataPath(ChoiceFile)));
        Assert.Equal(chosen == "ChineseTraditional", Font.Default.Fallback.EndsWith("TC"));
    }

    [Fact]
    public void A_missing_text_comes_from_the_base_language_in_its_font_and_else_is_its_key()
    {
        // Only two languages are configured. Japanese is picked by the system's language, and
        // simplified Chinese, first in the list, supplies what Japanese lacks.
        using var app = TestApp.Launch(new()
        {
            Language = SystemLanguage.Japanese,
            Config = """{ "LanguageConfs_EN": [{ "MLanguage": "ChineseSimplified" }, { "MLanguage": "Japanese" }] }""",
        });
        Label own = new(name: "LanguageType"), borrowed = new(name: "TEXT_BLEC_005"), unknown = new RichLabel(name: "NoSuchKey");
        // The null entry checks that a gap in the list is passed over and the labels after it
        // still get their texts.
        I18nTextDatas.SetTextListString([own, null, borrowed, unknown]);

        Assert.Equal(("Japanese", "Noto Sans CJK JP"), (own.Text, own.Font!.Fallback));
        // A borrowed text needs the font of the language it came from, not that of the current
        // one.
        Assert.Equal(("重新搜索", "Noto Sans CJK SC"), (borrowed.Text, borrowed.Font!.Fallback));
        Assert.Equal("NoSuchKey", unknown.Text);
        Assert.Contains("I18nTextDatas 找不到 : TEXT_BLEC_005", app.LogLines);
        // Direct lookups follow the same path as labels: own language, base language, then the key
        // itself.
        Assert.Equal(("确认", "NoSuchKey"), (I18nTextDatas.GetTextStr("Confirm"), I18nTextDatas.GetTextStr("NoSuchKey")));
    }

    [Fact]
    public void A_choice_that_cannot_be_stored_still_holds()
    {
        using var app = TestApp.Launch();
        File.Delete(app.DataPath(ChoiceFile));
        // A folder under the file's name makes the write fail while the language itself can still
        // change.
        Directory.CreateDirectory(app.DataPath(ChoiceFile));
        int heard = 0;
        I18nTextDatas.OnLanguageChanged += () => heard++;

        I18nTextDatas.SetCurrentLauguage(LanguageType.ChineseSimplified);
        Assert.Equal((1, "取消"), (heard, I18nTextDatas.GetTextStr("Cancel")));
        Assert.Single(app.TakeExceptions());
    }

    [Fact]
    public void The_service_does_not_start_without_a_language()
    {
        // Showing puts up a bare node without the usual start, so the language service has not
        // been initialised yet.
        using var app = TestApp.Showing(() => new Node("Empty"));
        Assert.False(I18nTextDatas.InitIsDone);
        // The only language given is disabled, which leaves nothing to choose from. The flag must
        // stay false after the throw.
        Assert.Throws<StartUpException>(() => I18nTextDatas.Init([new() { _MLanguage = LanguageType.English, _Enable = false }]));
        Assert.False(I18nTextDatas.InitIsDone);
    }

    [Fact]
    public void Every_key_is_written_once_and_has_three_texts_with_the_same_placeholders()
    {
        // Properties are enumerated one by one because a dictionary would hide a key written
        // twice. All files go into one list, so a key repeated in another file is found too.
        var entries = Directory.GetFiles(Assets.PathOf("texts"))
            .SelectMany(path => JsonElement.Parse(File.ReadAllBytes(path)).EnumerateObject())
            .Select(entry => (Key: entry.Name, Texts: entry.Value.Deserialize<string[]>()!)).ToList();

        Assert.Empty(entries.CountBy(entry => entry.Key).Where(key => key.Value > 1).Select(key => key.Key));
        Assert.Empty(entries
            .Where(entry => entry.Texts.Length != 3 || entry.Texts.Contains("") || entry.Texts.DistinctBy(Placeholders).Count() > 1)
            .Select(entry => entry.Key));

        // Takes the brace and digit of each placeholder and sorts them, so word order may differ
        // between languages: "{1} of {0}" and "{0}: {1}" both give "{0{1". A placeholder used
        // twice counts twice.
        static string Placeholders(string text) => string.Concat(Regex.Matches(text, @"\{\d").Select(match => match.Value).Order());
    }
}
