/*
 * Covers the lists that the app fetches from the service, namely built-in actions, downloadable
 * actions, sounds and voice commands, and the upload of action files. Connecting a robot loads all
 * four lists into static members of AppRuntimeInfo, and calls on MainScript fetch them again. The
 * tests plant faults or answers in the simulated service before such a call, let the app settle,
 * then read the lists, the requests and the log. The upload tests need no robot and set the serial
 * number by hand where it matters.
 */
using Velmora.App.Shell;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Web;

public class CatalogueTests
{
    /// <summary>
    /// Builds a new array on each read, so a value taken earlier stays as a snapshot while the
    /// lists change.
    /// </summary>
    private static int[] Sizes =>
    [
        AppRuntimeInfo.BulitInActionList.Count, AppRuntimeInfo.DownloadActionList.Count,
        AppRuntimeInfo.EditorAudioList.Count, AppRuntimeInfo.VoiceCommandModels.Count,
    ];

    [Fact]
    public void The_voice_commands_wait_for_the_internet()
    {
        // Prepare cuts the connection before the app starts, so the ten seconds pass offline from
        // the very first frame.
        using var app = TestApp.Launch(new() { Prepare = fresh => fresh.Platform.IsInternetReachable = false }).Wait(10);
        Assert.Empty(app.Service.RequestsTo("VoiceCommand"));
        app.Platform.IsInternetReachable = true;
        app.Settle();
        Assert.Equal("Hello, Velmora", AppRuntimeInfo.VoiceCommandModels[0].name);
    }

    [Theory]
    [InlineData(RobotKind.Main, "KX26")]
    [InlineData(RobotKind.Variant, "QN")]
    public void A_connection_loads_four_lists_that_describe_the_robot(RobotKind kind, string model)
    {
        using var app = TestApp.Connected(kind).Settle();
        // Only the last four requests belong to the connection; the app may have asked for voice
        // commands before it.
        var asked = app.Service.RequestsTo("appserver").TakeLast(4).ToList();
        Assert.Equal(["BulitStunt", "Stunt", "BulitAudio", "VoiceCommand"], asked.Select(request => request.Url.Segments[^1]));
        Assert.All(asked, request => Assert.Equal($$"""{"area":"A","model":"{{model}}"}""", request.Text));
        Assert.DoesNotContain(0, Sizes);
        // The superset comes first: every built-in action offered must exist on the robot under
        // the same directory and name, while the robot may hold more.
        Assert.Subset(
            AppRuntimeInfo.ActionNamesOnRobot.Select(action => $"{action.ActionDirectory}/{action.ActionName}").ToHashSet(),
            AppRuntimeInfo.BulitInActionList.Select(action => action.ActionPlayPath).ToHashSet());
        Assert.Equal(("DownloadAction/101StarJump", "1/1"),
            (AppRuntimeInfo.DownloadActionList[0].ActionPlayPath, AppRuntimeInfo.EditorAudioList[0].AudioPath));
    }

    [Fact]
    public void The_simulated_robots_of_the_Chinese_region_get_the_Chinese_lists()
    {
        // The region in the configuration is all that is set, and both the robot's serial number
        // and the language of the commands follow from it.
        using var app = TestApp.Connected(new TestOptions { Config = """{ "NowServices": "Chinese" }""" }).Settle();
        Assert.Equal(("KX2C260314", "变形"), (AppRuntimeInfo.CurrentSN_Robot, AppRuntimeInfo.VoiceCommandModels[1].name));
    }

    /// <summary>
    /// Without any reply the lists keep their content, after 1 + 3 * 3 = 10 attempts for four
    /// lists. A reply that arrives but cannot be used counts as final: one attempt per list, and
    /// all four end up empty.
    /// </summary>
    [Theory]
    [InlineData(ServiceFault.Absent, true, 1 + 3 * 3)]
    [InlineData(ServiceFault.Garbage, false, 4)]
    [InlineData(ServiceFault.WrongShape, false, 4)]
    [InlineData(ServiceFault.Refusal, false, 4)]
    public void No_reply_keeps_the_lists_and_a_bad_one_empties_them(ServiceFault fault, bool kept, int attempts)
    {
        using var app = TestApp.Connected(RobotKind.Main).Settle();
        var (before, sent) = (Sizes, app.Service.Requests.Count);
        app.Service.Fail(fault);
        MainScript.Instance.GetRobotOnLineInfos();
        app.Wait(4);
        Assert.Equal(kept ? before : [0, 0, 0, 0], Sizes);
        Assert.Equal(attempts, app.Service.Requests.Count - sent);
        // Failures while loading lists stay silent for the user, unlike those of an upload.
        Assert.False(app.Shows<ShortTipPlaneScript>());
    }

    [Fact]
    public void A_reply_that_counts_no_records_empties_the_list_whatever_it_holds()
    {
        using var app = TestApp.Connected(RobotKind.Main).Settle();
        // The total of 0 outweighs the record in content, and the msg of a successful reply is not
        // logged.
        var data = new { total = 0, content = new[] { new { name = "Stray" } } };
        app.Service.Answer("BulitAudio", ServiceReply.Json(new { code = 2000, msg = "None today", data }));
        MainScript.Instance.GetEditorAudioInfos();
        app.Settle();
        Assert.Empty(AppRuntimeInfo.EditorAudioList);
        Assert.DoesNotContain("None today", app.LogLines);
    }

    [Fact]
    public void The_services_msg_reaches_the_log_escaped()
    {
        using var app = TestApp.Connected(RobotKind.Main).Settle();
        // The refusal's msg is text from outside, so the log must hold its escaped form and not
        // the raw one.
        app.Service.Answer("BulitAudio", ServiceReply.Refusal(WebLogTests.Hostile));
        MainScript.Instance.GetEditorAudioInfos();
        app.Settle();
        Assert.Contains(WebLogTests.Escaped, app.LogLines);
        TerminalText.AssertSafe(app.LogLines);
    }

    [Fact]
    public void A_malformed_record_ends_the_list()
    {
        using var app = TestApp.Connected(RobotKind.Main);
        // Spaces and slashes around the directory go, and so does each ".sh" in the name: " Spe//
        // " and "a.sh.b.sh" become "Spe/a.b".
        var sound = new { action_file_dir = " Spe// ", action_file_name = "a.sh.b.sh" };
        // The second record lacks both fields and gives "/". The third has an array for a name,
        // which throws and ends the reading, so the sound record behind it is not added while the
        // two before it stay.
        app.Service.Answer("BulitStunt", ServiceReply.List(sound, new { name = "Bare" }, new { name = new[] { 1 } }, sound));
        MainScript.Instance.GetRobotBulitInAction();
        Assert.Single(app.Settle().TakeExceptions());
        Assert.Equal(["Spe/a.b", "/"], AppRuntimeInfo.BulitInActionList.Select(action => action.ActionPlayPath));
    }

    /// <summary>
    /// An empty serial number is sent as the word "empty", and the flag chooses between manual and
    /// block. The ".sh" is added by the upload, since the caller passes the bare name.
    /// </summary>
    [Theory]
    [InlineData(true, "KX2A260314", "sn=KX2A260314 model=KX26 action_form=manual file_name=跳舞.sh")]
    [InlineData(false, "", "sn=empty model=KX26 action_form=block file_name=跳舞.sh")]
    public void An_upload_names_the_robot_the_editor_and_the_action(bool manual, string serial, string fields)
    {
        using var app = TestApp.Launch().Wait(5);
        AppRuntimeInfo.CurrentSN_Robot = serial;
        byte[] file = app.Service.Assets["action-Crane.sh"];
        MainScript.Instance.UploadSHFile(file, "跳舞", manual);

        var form = app.Settle().Service.RequestsTo("programaction/upload").Single().Form;
        // The file is the last section and is checked separately by name and bytes; the joined
        // text also fixes the order of the fields before it.
        Assert.Equal(fields, string.Join(' ', form.SkipLast(1).Select(section => $"{section.Name}={section.Text}")));
        Assert.Equal(("file", "跳舞.sh"), (form[^1].Name, form[^1].FileName));
        Assert.Equal(file, form[^1].Data);
        Assert.Contains("Upload complete", app.Texts);
    }

    /// <summary>
    /// An empty file is turned down before any request, with a message of its own. 58 bytes are
    /// sent once and refused though no fault is set, whereas 59 bytes fail only through the absent
    /// service, after three attempts.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, "UpLoadFileError_01")]
    [InlineData(58, null, 1, "-1")]
    [InlineData(59, ServiceFault.Absent, 3, "-1")]
    public void An_upload_that_fails_says_so(int length, ServiceFault? fault, int attempts, string toast)
    {
        using var app = TestApp.Launch().Wait(5);
        if (fault is not null)
            app.Service.Fail(fault.Value);
        MainScript.Instance.UploadSHFile(new byte[length], "Dance", true);
        // The toast is given as a text key and translated here, so the rows do not depend on the
        // wording.
        app.Until(() => app.Texts.Contains(I18nTextDatas.GetTextStr(toast)), 5);
        Assert.Equal(attempts, app.Service.RequestsTo("programaction").Count);
    }
}
