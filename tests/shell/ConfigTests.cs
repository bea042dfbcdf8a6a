/*
 * Checks how settings laid over the configuration are read and what the region then decides. Bad
 * values are refused while the file is read, with a message that names the key; a region without
 * an enabled language is refused at launch. The other tests launch the app with a few settings and
 * look at the addresses it opened, so a page that is not set shows as no address.
 */
using System.Text.Json.Nodes;
using Velmora.App;
using Velmora.App.Shell;
using Velmora.App.Shell.Web;

namespace Velmora.Tests.Shell;

public class ConfigTests
{
    /// <summary>
    /// Several rows hold texts that .NET's own enum parsing would accept: lists with commas, spaces
    /// around a name, and numbers. The reader has to take one exact name and nothing else.
    /// </summary>
    [Theory]
    [InlineData("""{ "NowService": "Global" }""", "at NowService: there is no such setting")]
    [InlineData("""{ "NowServices": "Mars" }""", "at NowServices: the setting does not take")]
    [InlineData("""{ "NowServices": "Global, Europe" }""", "at NowServices: the setting does not take")]
    [InlineData("""{ "NowServices": "Chinese, Europe" }""", "at NowServices: the setting does not take")]
    [InlineData("""{ "NowServices": " Chinese" }""", "at NowServices: the setting does not take")]
    [InlineData("""{ "NowServices": "1" }""", "at NowServices: the setting does not take")]
    [InlineData("""{ "NowServices": 0 }""", "at NowServices: the setting does not take")]
    [InlineData("""{ "WebRequestType": "Release,Develop" }""", "at WebRequestType: the setting does not take")]
    [InlineData("""{ "UseLog": "yes" }""", "at UseLog: the setting does not take")]
    [InlineData("""{ "Pages": { "Global": { "Hub": null } } }""", "at Pages.Global.Hub: the setting does not take")]
    [InlineData("""{ "LanguageConfs_EN": [{ "MLanguage": "Klingon" }] }""", "at LanguageConfs_EN[0].MLanguage")]
    [InlineData("""{ "LanguageConfs_EN": [{ "Enable": true }] }""", "must name its MLanguage")]
    [InlineData("""{ "LanguageConfs_CH": [null] }""", "must name its MLanguage")]
    public void A_bad_value_is_refused_by_its_key(string overrides, string message) =>
        Assert.Contains(
            message, Assert.Throws<StartUpException>(() => ConfigFile.Read(JsonNode.Parse(overrides)!.AsObject())).Message);

    /// <summary>
    /// Global takes its languages from the EN list and Europe from the CH list, so each row
    /// disables the list that its region uses.
    /// </summary>
    [Theory]
    [InlineData("Global", "LanguageConfs_EN")]
    [InlineData("Europe", "LanguageConfs_CH")]
    public void A_region_whose_language_list_enables_none_cannot_start(string region, string list) => Assert.Contains(
        "AppConfigInfoAsset",
        Assert.Throws<StartUpException>(() => TestApp.Launch(new()
        {
            Config = $$"""{ "NowServices": "{{region}}", "{{list}}": [{ "MLanguage": "English", "Enable": false }] }""",
        })).Message);

    [Theory]
    [InlineData("Global", "A", "English", "https://privacy.example.com/ https://my.example.com/")]
    [InlineData("Chinese", "C", "ChineseSimplified",
        "https://agreement.cn.example.com/kx26_privacyPolicy https://hub.cn.example.com/")]
    [InlineData("Europe", "A", "ChineseSimplified", "")]
    public void The_region_decides_area_languages_and_pages(string region, string area, string baseLanguage, string pages)
    {
        using var app = TestApp.Launch(new()
        {
            Config = $$"""{ "NowServices": "{{region}}", "Pages": { "Global": { "Hub": "https://my.example.com/" } } }""",
        });
        AppRuntimeInfo.ShowPolicy();
        AppRuntimeInfo.OpenHub();
        // The Global row opens its default privacy page and the hub set above, so setting one page
        // leaves the others in place. The Europe row expects no address at all, as neither call
        // has a page to open.
        Assert.Equal(pages, string.Join(' ', app.Platform.OpenedUrls));
        Assert.Equal(baseLanguage, I18nTextDatas.LanguageData_Base.LaType.ToString());

        AppRuntimeInfo.CurrentSN_Robot = "KX2E0001";
        // The area comes from the robot's serial number when there is one, whatever the region.
        Assert.Equal("E", AppRuntimeInfo.CurrentRobotArea);
        AppRuntimeInfo.CurrentSN_Robot = "      ";
        // A serial number of spaces counts as none, and the area falls back to that of the region.
        Assert.Equal(area, AppRuntimeInfo.CurrentRobotArea);
    }

    [Fact]
    public void Without_the_mini_program_opener_the_shop_button_leads_to_the_hub()
    {
        using var app = TestApp.Launch(new() { Config = """{ "NowServices": "Chinese", "AlwaysInitWXMiniServer": false }""" });
        // With the setting off the opener is not created, so the call below must work without an
        // instance.
        Assert.Null(OpenWXMiniAutoServer.Instance);
        OpenWXMiniAutoServer.OpenShopOrHub();
        Assert.Equal(["https://hub.cn.example.com/"], app.Platform.OpenedUrls);
        // Without the opener there is no need for an access token, and none may be requested even
        // later.
        Assert.Empty(app.Settle().Service.RequestsTo("accesstoken"));
    }
}
