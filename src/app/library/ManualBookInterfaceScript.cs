/*
 * Fills the manual book and switches between its chapters and robot models. OnStart lists the
 * voice commands from the shared VoiceCommandModels, then sends four video requests, one for each
 * model in each of two chapters. Each reply goes through AddTiles, which adds tiles to the
 * chapter's list and notes them under their model. Choosing a model requests nothing: Choose only
 * shows one group of tiles, hides the other and changes the robot's picture.
 */
using System.Text.Json.Nodes;
using Velmora.App.Shell;
using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

/// <summary>The robot's voice commands, and videos on how to operate and to program it.</summary>
public sealed partial class ManualBookInterfaceScript : AppUIBase<ManualBookInterfaceScript>
{
    private const string KX26 = "KX26";
    private const string QN = "QN";
    private const string OperationVideos = "4";
    private const string TutorialVideos = "0";

    /// <summary>
    /// Tiles of both models sit in the same scrolling list. These four lists remember which tile
    /// belongs to which model, so that Choose can hide a group without removing it.
    /// </summary>
    private readonly List<Node> _operatorKX26List = [];
    private readonly List<Node> _operatorQNList = [];
    private readonly List<Node> _teachKX26List = [];
    private readonly List<Node> _teachQNList = [];

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new()
        {
            ReturnBtnClickAction = Close,
            TitleBtn_000 = Tab("TEXT_MB_001", 0),
            TitleBtn_001 = Tab("TEXT_MB_004", 1),
            TitleBtn_002 = Tab("TEXT_MB_005", 2),
        };
        base.SetToolBar();

        ToolBarTitleBtnConfige Tab(string key, int panel) => new()
        {
            Enable = true,
            BtnText = I18nTextDatas.GetTextStr(key),
            OnSelect = panel == 0,
            BtnClickEvent = () =>
            {
                ShowPanel(panel);
                return true;
            },
        };
    }

    /// <summary>
    /// Tabs, model buttons, tiles and prompts are each given their own click action, so there is
    /// nothing to sort out by name here.
    /// </summary>
    protected override void BtnClickMethod(Button item)
    {
    }

    public void ShowPanel(int index)
    {
        // Exactly one chapter stays active for an index from 0 to 2; any other index hides them
        // all.
        for (int i = 0; i < panels.Length; i++)
            panels[i].Active = i == index;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The model buttons are set up before the requests go out, because AddTiles reads their
        // SelectName when a reply arrives.
        m_operator_radio_btn.Init(ChooseOperator, KX26);
        m_teach_radio_btn.Init(ChooseTeach, KX26);
        CreateVocieCommand();
        GetOperationVideo();
        GetTutorialsRectVideo();
    }

    private static void Choose(string model, List<Node> ofKX26, List<Node> ofQN, Image robot)
    {
        // Every name other than KX26 is treated as the second model, for the picture as well as
        // for the tiles.
        robot.Picture = Art.Robot(variant: model != KX26);
        ofKX26.ForEach(tile => tile.Active = model == KX26);
        ofQN.ForEach(tile => tile.Active = model != KX26);
    }

    private void ChooseOperator(string name) => Choose(name, _operatorKX26List, _operatorQNList, operatorRobot);

    private void ChooseTeach(string name) => Choose(name, _teachKX26List, _teachQNList, teachRobot);

    private void CreateVocieCommand()
    {
        noCommands.Active = VoiceCommandModels.Count == 0;
        foreach (var command in VoiceCommandModels)
        {
            var row = voiceCommandRect.Content.Add(new VoiceCommandRow());
            row.Words.Text = command.name;
            row.Prompt.Active = !string.IsNullOrEmpty(command.prompt_txt);
            // At most one sign shows. A command with a prompt gets the button even if it has an
            // icon; one without a prompt gets the mark, unless its icon_id is "0".
            row.Mark.Active = !row.Prompt.Active && command.icon_id != "0";
            row.Prompt.Clicked += () => TopLevelScript.OpenWindowTip(new() { Content = command.prompt_txt });
        }
    }

    private void GetOperationVideo()
    {
        RequestVideos(KX26, OperationVideos, GetKX26VideoResultInfo);
        RequestVideos(QN, OperationVideos, GetQNVideoResultInfo);
    }

    private void GetTutorialsRectVideo()
    {
        RequestVideos(KX26, TutorialVideos, GetKX26TutorialsResultInfo);
        RequestVideos(QN, TutorialVideos, GetQNTutorialsResultInfo);
    }

    private void GetKX26VideoResultInfo(WebRequestResult? reply) =>
        AddTiles(reply, m_operatorItem, m_operatorRect, _operatorKX26List);

    private void GetQNVideoResultInfo(WebRequestResult? reply) =>
        AddTiles(reply, m_operatorItem, m_operatorRect, _operatorQNList);

    private void GetKX26TutorialsResultInfo(WebRequestResult? reply) =>
        AddTiles(reply, m_tutorialsItem, m_tutorialsRect, _teachKX26List);

    private void GetQNTutorialsResultInfo(WebRequestResult? reply) =>
        AddTiles(reply, m_tutorialsItem, m_tutorialsRect, _teachQNList);

    private void RequestVideos(string model, string videoType, Action<WebRequestResult?> handler)
    {
        int language = I18nTextDatas.LanguageData_Current.Index;
        JsonObject body = new() { ["language_version"] = language, ["model"] = model, ["video_type"] = videoType };
        NetClientUtility.SendWebRequest(this, WebRequestParams.Json(AppWebRequestUrls.GetTeacheVideoInfoUrl_velmora, body, handler));
    }

    private void AddTiles(WebRequestResult? reply, Func<VideoTile> template, ScrollView list, List<Node> tilesOfModel)
    {
        // A missing, failed or empty reply adds nothing and leaves the tiles of the other requests
        // in place.
        if (reply is not { IsSuccess: true, Data.total: > 0 })
            return;

        foreach (var video in reply.Data.content.OfType<JsonObject>())
        {
            string address = video.TextOf("video_url");
            var tile = list.Content.Add(template()).OnClick(() => PlayVideoInterfaceScript.Open()?.Init(address, DownloadResult: null));
            tilesOfModel.Add(tile);
            tile.Title.Text = video.TextOf("video_name");
            tile.Cover.ShowUrl(video.TextOf("cover_url"), owner: this);
        }

        // New tiles may belong to the model that is not chosen, so the choice is applied again. If
        // KX26 is chosen when the QN reply arrives, the new QN tiles are hidden here. Both
        // chapters are refreshed, as this method is not told which one it served.
        ChooseOperator(m_operator_radio_btn.SelectName);
        ChooseTeach(m_teach_radio_btn.SelectName);
    }
}
