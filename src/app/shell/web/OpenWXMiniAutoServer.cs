namespace Velmora.App.Shell.Web;

/// <summary>
/// Opens the maker's shop, a WeChat mini-program, through a deep link that WeChat makes and the app keeps for a while.
/// </summary>
public sealed partial class OpenWXMiniAutoServer : Component
{
    private const string NodeName = "OpenWXMiniServer";
    private const double TakeOverSeconds = 1.5;

    private static Action? OpenWXMiniErrorAction;

    private Routine? ShowInstallWXTipRoutine;

    /// <summary>Null when the configuration does not ask for the opener.</summary>
    public static OpenWXMiniAutoServer? Instance { get; private set; }

    public static void AutoInit()
    {
        if (AppConfigInfo.Instance.AlwaysInitWXMiniServer)
            Stage.Current.Keep<OpenWXMiniAutoServer>(NodeName);
    }

    /// <summary>
    /// What every shop button does: the mini-program in the Chinese region, the hub site elsewhere or without an opener.
    /// </summary>
    public static void OpenShopOrHub()
    {
        if (IsInUse)
            Instance!.OpenWXMini(() => TopLevelScript.ShowErrorOrMsg(-1));
        else
            AppRuntimeInfo.OpenHub();
    }

    private static bool IsInUse => AppConfigInfo.Instance.NowServices == ServicesType.Chinese && Instance is not null;

    /// <param name="Error">Called when no link can be had.</param>
    public void OpenWXMini(Action? Error)
    {
        OpenWXMiniErrorAction = Error;
        Log.Info($"OpenWXMini {Stage.Current.Platform.DataFolder}");
        var (link, date) = GetSaveUrlInfo();
        if (IsWeChatLink(link) && Clock.Now - date <= LinkKept)
        {
            Log.Info("使用保存的数据");
            StartRoutine(OpenLink(link, isKept: true));
            return;
        }

        FetchLink();
    }

    /// <summary>
    /// Only a deep link into WeChat leads to the shop, and only one that the platform agrees to pass on. Anything else
    /// would be kept for a month and open nothing, while the user is told that WeChat is missing.
    /// </summary>
    public static bool IsWeChatLink(string link) =>
        SafeUrl.Check(link) is { } safe && safe.StartsWith("weixin:", StringComparison.OrdinalIgnoreCase)
        && Stage.Current.Platform.CanPassOn(safe);

    /// <summary>Nothing reports that a link went nowhere; but WeChat, if it is there, takes the focus at once.</summary>
    public void OnOPenWX()
    {
        ShowInstallWXTipRoutine?.Stop();
        ShowInstallWXTipRoutine = StartRoutine(ShowInstallWXTip());
    }

    protected override void OnCreate()
    {
        Instance = this;
        Stage.Current.PauseChanged += CancelCheck;
        Stage.Current.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroy()
    {
        Stage.Current.PauseChanged -= CancelCheck;
        Stage.Current.FocusChanged -= OnFocusChanged;
    }

    private static void Fail(string trace)
    {
        Log.Info(trace);
        OpenWXMiniErrorAction?.Invoke();
    }

    private void Send(WebRequestParams request) => StartRoutine(NetClientUtility.SendWebRequest(request));

    private void FetchLink()
    {
        Log.Info("在线获取数据");
        Send(new() { url = GetAccessTokenURL_By_velmora, httpMethod = NetClientUtility.GET, resultAction = ResultAccessToken });
    }

    /// <summary>
    /// A link is kept only once it has opened. The platform has already agreed to pass it on, so one that does not open
    /// found no app to take it: WeChat is missing, and the link is not kept lest the next tap take that for a success.
    /// </summary>
    private async Step OpenLink(string link, bool isKept)
    {
        if (await Wait.For(Stage.Current.Platform.OpenUrl(link)))
        {
            // A link that cannot be kept has still opened.
            if (!isKept)
                Log.Guard(() => SetSaveUrlInfo(link), GetType());
            OnOPenWX();
        }
        else if (isKept)
        {
            Log.Info("The kept link did not open: a new one is made.");
            FetchLink();
        }
        else
        {
            Log.Info("The new link did not open, and is not kept.");
            ShowInstallWXTipRoutine?.Stop();
            ShowInstallWXTipRoutine = null;
            ShowNotInstalled();
        }
    }

    private async Step ShowInstallWXTip()
    {
        Log.Info($"开始唤醒微信{Clock.Now:s}");
        await Wait.Seconds(TakeOverSeconds);
        ShowNotInstalled();
        ShowInstallWXTipRoutine = null;
    }

    private static void ShowNotInstalled() => TopLevelScript.OpenWindowTip(new() { Content = "未安装微信" });

    private void OnFocusChanged(bool focused) => CancelCheck(!focused);

    private void CancelCheck(bool appLeft)
    {
        if (!appLeft || ShowInstallWXTipRoutine is null)
            return;
        Log.Info($"WeChat took over at {Clock.Now:s}");
        ShowInstallWXTipRoutine.Stop();
        ShowInstallWXTipRoutine = null;
    }
}
