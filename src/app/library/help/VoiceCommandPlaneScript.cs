/*
 * Lists the voice commands of the app's region and offers a tutorial video. On start, one routine
 * requests the video's record, whose id FindVideo turns into a play address, while another fills
 * the list, so neither waits for the other. PlayTutorial uses whatever address has arrived by the
 * time of the click.
 */
using System.Text.Json.Nodes;
using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

/// <summary>The voice commands that are shipped with the app for its region, and the video that teaches them.</summary>
public sealed class VoiceCommandPlaneScript : HelpPanel
{
    private const string TutorialKey = "TEXT_USC_VCP_002";

    private readonly ScrollView mScrollRect = Scroller(Grid(4, 104, Space.S));
    /// <summary>
    /// Empty until the lookup delivers an address, which may itself be null; PlayTutorial tests for
    /// both.
    /// </summary>
    private string? VideoPlayUrl = "";

    public VoiceCommandPlaneScript() : base("VoiceCommandPlane", Symbol.Microphone, Palette.Accent, "TEXT_MB_001")
    {
        Header.Add(TextButton(TutorialKey, TutorialKey, ButtonStyle.Primary, Symbol.Play).High(Metrics.Target).OnClick(PlayTutorial));
        SetBody(mScrollRect);
    }

    /// <summary>One command a line; only CR LF ends a line.</summary>
    public string VoiceCommandCH { get; init; } = Assets.Text("voice-commands/chinese.txt");
    /// <inheritdoc cref="VoiceCommandCH"/>
    public string VoiceCommandEN { get; init; } = Assets.Text("voice-commands/english.txt");
    public List<VoiceCommandRow> CommandList { get; } = [];

    protected override void OnStart()
    {
        JsonObject body = new()
        {
            ["video_type"] = 0,
            ["language_version"] = $"{I18nTextDatas.LanguageData_Current.Index}",
            ["model"] = Config.CurrentModel,
            ["sn"] = AppRuntimeInfo.CurrentSN_Robot,
        };
        StartRoutine(NetClientUtility.PostJson(AppWebRequestUrls.GetTeacheVideoInfoUrl_velmora, body, FindVideo));
        // Chinese gets the Chinese list and Global the English one; with another value no rows are
        // added.
        if (Config.NowServices is ServicesType.Chinese or ServicesType.Global)
            StartRoutine(ListCommands(Config.NowServices == ServicesType.Chinese ? VoiceCommandCH : VoiceCommandEN));
        I18nTextDatas.SetTextListString(All<KeyedLabel>());
    }

    private async Step ListCommands(string commands)
    {
        await Wait.Frames(2);
        // Empty entries are dropped: "A", a blank line and "B" give two rows.
        foreach (string command in commands.Split("\r\n", StringSplitOptions.RemoveEmptyEntries))
        {
            var row = mScrollRect.Content.Add(new VoiceCommandRow()).ListedIn(CommandList);
            (row.Words.Text, row.Mark.Active, row.Prompt.Active) = (command, false, false);
            // One row a frame keeps a long list from being built within a single frame.
            await Wait.NextFrame;
        }
    }

    private void FindVideo(string? text)
    {
        // An empty reply is reported to the user, whereas a reply without records ends quietly
        // below and leaves the address as it was.
        if (string.IsNullOrEmpty(text))
        {
            TopLevelScript.ShowErrorOrMsg(-1);
            return;
        }

        WebLog.Trace(text);
        var reply = WebRequestResult.Parse(text);
        Log.Info(reply.msg);
        if (reply.Records<JsonNode>().FirstOrDefault() is not { } first)
            return;
        string id = first.TextOf("video_oss_id");
        Log.Info($"video_oss_id-->{id}");
        NetClientUtility.GetVideoPlayUrlFromOSSID(
            this, new() { Asset_oss_id = id, ResultVideoPlayUrl = address => VideoPlayUrl = address });
    }

    private void PlayTutorial()
    {
        if (string.IsNullOrEmpty(VideoPlayUrl))
            Notices.Tell("NoVideo");
        else
            PlayVideoInterfaceScript.Open()?.Init(VideoPlayUrl, DownloadResult: null);
    }
}
