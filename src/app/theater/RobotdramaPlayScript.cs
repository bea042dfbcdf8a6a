using Velmora.App.Media;
using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;
using static Velmora.App.Theater.RobotdramaPanelScript;

namespace Velmora.App.Theater;

/// <summary>The screen of one show: gathers its cast, plays it and films it.</summary>
public sealed partial class RobotdramaPlayScript : AppUIBase<RobotdramaPlayScript>
{
    private readonly RecorderHost recorder = new(RecordPanleScript.RecordBtnViewType.Buttom);
    private OneRobotdramaInfo robotDramaInfo = new();

    /// <summary>Files are written again even to a robot that has them. The choice holds for later shows too.</summary>
    public static bool needReaload { get; private set; }

    /// <summary>The show that the window plays.</summary>
    public OneRobotdramaInfo Show => robotDramaInfo;

    /// <summary>The first joined robot whose name begins with <paramref name="product"/>.</summary>
    public static BTDevice? GetBTDevice(string? product) => EntryOf(product)?.ConnectDev;

    public void Open(OneRobotdramaInfo info)
    {
        robotDramaInfo = info;
        Log.Info($"A show of type {info.theater_type} is opened.");
        (title.Text, DetialTxt.Text) = (info.name ?? "", info.description ?? "");
        TimeTxt.Text = $"{info.RunningSeconds / 60}:{info.RunningSeconds % 60:00}";
        KXDevTxt.Text = BTDevice.SelectDevice?.BT_name ?? "";
        FetchPicture(Cover_image, info.cover_image_oss_id, () => Bg_Texture = Cover_image.Picture);

        bool forSeveral = info.theater_type == "2";
        OfferToPlay(!forSeveral);
        if (forSeveral)
            RobotConnectInit();
    }

    public void CloseBtnClick()
    {
        if (recorder.CloseRecord())
            return;
        if (!ActionIsPlaying)
        {
            CheckAndClose();
            return;
        }

        AskToStop(() =>
        {
            StopShow();
            CheckAndClose();
        });
    }

    protected override void OnStart()
    {
        FollowRoster(this, ConnectDone, DevDisCon);
        this.ListenToRobots(BTDevice_ActionProgress);
        Attach(recorder);
        base.OnStart();
        ShowPlayButton();
        PlayBtn.Clicked += PlayActionBtnClick;
        realoadToggle.Init(needReaload, RealoadToggleClick);
    }

    // Every way of closing ends here, also the clearing of the stack after a lost main robot.
    protected override void OnDestroy()
    {
        Log.Info($"The show {robotDramaInfo.name} is closed.");
        StopSearch();
        ActionIsPlaying = false;
        (Cover_image.Picture as Texture)?.Dispose();
        (TipImage.Picture as Texture)?.Dispose();
        base.OnDestroy();
    }

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new()
        {
            TitleBtn_000 = { OnSelect = true, BtnText = robotDramaInfo.name ?? "" },
            UseRobotPower = true,
            OpenRecordAction = OpenRecordBtnClick,
            ReturnBtnClickAction = CloseBtnClick,
        };
        base.SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        switch (item.Name)
        {
            case "GLWrobot":
                GLWrobotBtnClick();
                break;
            case "CVNrobot":
                CVNrobotBtnClick();
                break;
            case "RescanBtn":
                RescanBtnClick();
                break;
            case "CloseErrorBtn" or "CloseSearchBtn" or "CloseWaitingBtn":
                CloseSearchBtnClick();
                break;
            case "ToBuyBtn":
                AppRuntimeInfo.OpenOw();
                break;
        }

        MainScript.PlayClickAudio();
    }

    private static RobotDetialMsg? EntryOf(string? product) => ConnectRobotList.Find(entry => entry.IsA(product));

    private static void RealoadToggleClick(bool value)
    {
        Log.Info($"The reload switch is {(value ? "on" : "off")}.");
        needReaload = value;
    }

    private void OpenRecordBtnClick()
    {
        if (ConnectPanel.Active && !recorder.IsOpen)
            TopLevelScript.ShowErrorOrMsg("TEXT_Theater_005");
        else
            recorder.OpenRecordBtnClick();
    }

    private void EnableToolBar(bool enable)
    {
        // A message box can outlive the window, whose bar must then not replace that of the next one.
        if (IsDestroyed || ToolBarConfige_m is null)
            return;
        ToolBarConfige_m.Enable = enable;
        SetToolBar();
    }

    /// <summary>Lays a panel over the whole screen and takes the tool bar away.</summary>
    private void Raise(Node panel)
    {
        panel.Active = true;
        panel.BringToFront();
        EnableToolBar(false);
    }

    private void Lower(Node panel)
    {
        panel.Active = false;
        EnableToolBar(true);
    }

    private void FetchPicture(Image into, string? assetId, Action arrived) => NetClientUtility.GetTexture2DFromOSSID(this, new()
    {
        Asset_oss_id = assetId ?? "",
        modular = OneRobotdramaInfo.AssetModule,
        ShownIn = into,
        ResultTexture2D = picture =>
        {
            if (picture is null)
                return;

            // Every run fetches its tip anew.
            (into.Picture as Texture)?.Dispose();
            into.Picture = picture;
            arrived();
        },
    });
}
