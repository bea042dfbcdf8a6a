/*
 * Checks how the user's settings are read at the start and written back to setting.sav. Each test
 * puts some content, or a folder, in the file's place before the launch and then compares the
 * stored file, AppRuntimeInfo.UserInfo and the logged exceptions. Bad content or a failed write
 * must never keep the app from starting.
 */
using System.Text.Json.Nodes;
using Velmora.App.Shell;

namespace Velmora.Tests.Shell;

public class SettingsTests
{
    /// <summary>
    /// A missing file and the JSON literal null count as no settings and are not logged. Empty,
    /// cut-off or wrongly typed content is logged, and no part of it is kept.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("null", false)]
    [InlineData("", true)]
    [InlineData("{ \"UseBgm\": false", true)]
    [InlineData("{ \"UseBgm\": \"no\" }", true)]
    public void An_unusable_file_gives_way_to_the_initial_values(string? content, bool isLogged)
    {
        using var app = LaunchWith(content);

        Assert.Equal(isLogged, app.TakeExceptions().Any(entry => entry.Text.StartsWith("GetUserInfoFromFile-->")));
        // The file starts with the UTF-8 byte order mark. ReadAllText strips it, so it needs this
        // check of its own.
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(app.DataPath("setting.sav"))[..3]);
        Assert.Equal(
            """
            {
              "SaveAppVersion": "1.0.0",
              "AppLauncherAgree": false,
              "UseBgm": true,
              "UseSoundEffect": true,
              "NotTipMoreInstall": false,
              "NotTipMoreUnInstall_OnTran": false,
              "UsedGuides": false,
              "IsAutoConnect": true,
              "AutoConnectRobotName": "",
              "isRemember": false,
              "account": "",
              "user_id": "",
              "app_token": "",
              "refresh_token": ""
            }
            """,
            File.ReadAllText(app.DataPath("setting.sav")));
    }

    [Theory]
    [InlineData("1.0.0", true)]
    [InlineData("2.0.0", false)]
    public void Another_version_brings_the_guide_back_and_keeps_the_rest(string version, bool guideSeen)
    {
        // "Extra" is unknown to the app and must not spoil the reading. The sound effect setting
        // is left out, so it has to come out with its initial value, true.
        using var app = LaunchWith($$"""{ "SaveAppVersion": "{{version}}", "UsedGuides": true, "UseBgm": false, "Extra": 1 }""");

        var stored = JsonNode.Parse(File.ReadAllText(app.DataPath("setting.sav")))!;
        // The stored version is always brought to 1.0.0, and the guide counts as unseen if it was
        // different before.
        Assert.Equal(("1.0.0", guideSeen), ((string?)stored["SaveAppVersion"], (bool)stored["UsedGuides"]!));
        Assert.Equal((false, true), (AppRuntimeInfo.UserInfo.UseBgm, AppRuntimeInfo.UserInfo.UseSoundEffect));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_app_starts()
    {
        using var app = TestApp.Started(new() { Prepare = fresh => Directory.CreateDirectory(fresh.DataPath("setting.sav")) });

        Assert.Contains(app.TakeExceptions(), entry => entry.Text.StartsWith("SaveUserInfoInFile-->"));
        // The music begins at the end of the start, so it shows that the failed write did not stop
        // it.
        Assert.True(MainScript.Instance.BgmAudioSource.IsPlaying);
    }

    /// <summary>
    /// Null launches without a settings file, which differs from an empty one.
    /// </summary>
    private static TestApp LaunchWith(string? content) =>
        TestApp.Launch(new() { Prepare = content is null ? null : app => File.WriteAllText(app.DataPath("setting.sav"), content) });
}
