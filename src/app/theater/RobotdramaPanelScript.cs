using Velmora.App.Shell.Web;

namespace Velmora.App.Theater;

/// <summary>The mini theater's list of shows. While it lives, it also keeps the roster of the robots that play them.</summary>
public sealed partial class RobotdramaPanelScript : AppUIBase<RobotdramaPanelScript>
{
    /// <summary>The key of the window's title.</summary>
    public static string RobotdramaKey { get; private set; } = "TEXT_MC_0014";

    public List<OneRobotdramaInfo> RobotdramaInfoList { get; } = [];

    /// <summary>The leave routine has begun: the roster is being dismissed, and the window goes with it.</summary>
    private bool leaving;

    /// <param name="args">None for all shows, or the type of the shows to list: 1 solo, 2 for several robots.</param>
    public override void Init(params object[] args)
    {
        int showType = 0;
        if (args is [int asked, ..])
            (showType, RobotdramaKey) = (Math.Max(asked, 0), asked == 1 ? "TEXT_Theater_001" : "TEXT_Theater_002");
        title.Name = RobotdramaKey;
        I18nTextDatas.SetTextView(title);
        RobotdramaInfoList.Clear();
        ActionContent.DestroyChildren();

        var config = AppConfigInfo.Instance;
        var request = WebRequestParams.Json(
            AppWebRequestUrls.GetMiniShowUrl_velmora,
            new()
            {
                ["area"] = config.NowServices == ServicesType.Chinese ? "C" : "A",
                ["theater_type"] = $"{showType}",
                ["model"] = config.CurrentModel,
            },
            ListShows);
        Log.Info(request.content!);
        NetClientUtility.SendWebRequest(this, request);
    }

    public void CloseBtnClick() => StartRoutine(WaitAndClose());

    /// <summary>
    /// Opens the screen of a show above the list. A show screen lives on the roster, so none is opened once the list is
    /// on its way out: no window would be left to take the answers of the robots that join it.
    /// </summary>
    public void OpenShow(OneRobotdramaInfo info)
    {
        if (leaving)
        {
            Log.Info($"The theater is being left, and the show {info.name} is not opened.");
            return;
        }

        RobotdramaPlayScript.Open()?.Open(info);
    }

    protected override void OnStart()
    {
        base.OnStart();
        OpenRoster();
    }

    protected override void OnDestroy()
    {
        // After a lost main robot the window goes without its leave routine, and the next one must find the roster empty.
        DismissRobots();
        ConnectRobotList.Clear();
        base.OnDestroy();
    }

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new()
        {
            TitleBtn_000 = { BtnText = RobotdramaKey },
            UseRobotPower = true,
            ReturnBtnClickAction = CloseBtnClick,
        };
        base.SetToolBar();
    }

    protected override async Step WaitAndClose()
    {
        leaving = true;
        using (TopLevelScript.Busy())
        {
            DismissRobots();
            await Wait.Seconds(0.1);
            ConnectRobotList.Clear();
        }

        await base.WaitAndClose();
    }

    private void ListShows(WebRequestResult? reply)
    {
        if (reply is not { IsSuccess: true })
            return;

        WebLog.Trace(reply.SourceJson);
        foreach (var show in reply.Data.Read<OneRobotdramaInfo>())
        {
            RobotdramaInfoList.Add(show);
            ActionContent.Add(OneRobotDrama()).Setdata(show);
        }
    }
}
