using System.Diagnostics.CodeAnalysis;
using Velmora.App.RobotLink;

namespace Velmora.App.Shell;

/// <summary>The one bar above all windows. It shows what the description handed over last asks for.</summary>
public sealed partial class ToolBarLevelScript : Canvas
{
    public static ToolBarLevelScript Instance { get; private set; } = null!;

    public static ToolBarConfige? CurrentConf { get; private set; }

    /// <summary>The zone in which the block editor deletes what is dropped. The editor shows and hides it.</summary>
    public static (Node Rect, Image Image) GetVisualDeleteRect => (Instance.VisualDeleteRect, Instance.VisualDeleteRect);

    public static void SetToolBarConfige(ToolBarConfige? useStateConf)
    {
        CurrentConf = useStateConf;
        Instance.SetCurrentConfView();
    }

    public void SetCurrentConfView()
    {
        MCanvas.Enabled = CurrentConf is { Enable: true };
        if (CurrentConf is not { Enable: true } conf)
            return;

        content.Active = true;
        if (PowerLowTipPlane.Active)
            I18nTextDatas.SetTextView(PowerLowTipText, LowPowerTipKey);
        foreach (var button in Buttons)
            button.Active = ActionOf(button.Name, conf) is not null;
        LogoView.Active = conf.UseLogoView;
        var font = I18nTextDatas.LanguageData_Current.Font;
        foreach (var (button, tab) in TitleButtons.Zip(conf.Tabs))
            (button.Active, button.Label!.Text, button.Label.Font) = (tab.Enable, tab.BtnText, font);
        tabTrack.Active = conf.Tabs.Any(tab => tab.Enable);
        SetSelectBtn(Array.FindIndex(conf.Tabs, tab => tab.OnSelect));
        ShowRobotGroups(BTDevice.SelectDevice is not null);
    }

    /// <param name="index">The tab from the left, or -1 for none.</param>
    public void SetSelectBtn(int index)
    {
        foreach (var (place, tab) in (CurrentConf?.Tabs ?? []).Index())
            tab.OnSelect = place == index;
        if (index < -1 || index >= TitleButtons.Count)
            return;
        foreach (var (place, button) in TitleButtons.Index())
            (button.Color, button.Label!.Color) = place == index ? (TitleBtnSelect, BtnBlack) : (TitleBtnNormal, BtnWhite);
    }

    public void TitleBtnClick(Button item)
    {
        int index = TitleButtons.IndexOf(item);
        if (!SpeaksForTheTop || CurrentConf.Tabs.ElementAtOrDefault(index) is not { OnSelect: false, BtnClickEvent: { } ask })
            return;
        bool accepted = false;
        Log.Guard(() => accepted = ask(), GetType());
        if (accepted)
            SetSelectBtn(index);
    }

    public void BtnClickMothed(Button sender)
    {
        if (!Buttons.Exists(button => button.Name == sender.Name))
            Log.Info($"未知按钮{sender.Name}");
        else if (!SpeaksForTheTop)
            Log.Info($"{sender.Name} waits for the window on top to describe the bar.");
        else
            ActionOf(sender.Name, CurrentConf)?.Invoke();
        MainScript.PlayClickAudio();
    }

    /// <summary>
    /// Whether the description in force is that of the window on top. A window that has just been opened describes the
    /// bar only when it starts, so a tap in the same frame would otherwise act for the window that it covers.
    /// </summary>
    [MemberNotNullWhen(true, nameof(CurrentConf))]
    private static bool SpeaksForTheTop =>
        CurrentConf is { } conf && (conf.Owner is null || IAppComMethod.RuntimeActiveList is [.., var top] && top == conf.Owner);

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => StartRoutine(WakeAfterConsent());

    protected override void OnDestroy()
    {
        I18nTextDatas.OnLanguageChanged -= SetCurrentConfView;
        BTDevice.Events -= BTDevice_ReciveBleCommand;
    }

    private static void OpenMiniBtnClick() => Web.OpenWXMiniAutoServer.OpenShopOrHub();

    /// <summary>What a button does under a description; null when it is not wanted.</summary>
    private Action? ActionOf(string button, ToolBarConfige conf) => button switch
    {
        "ReturnBtn" => conf.ReturnBtnClickAction,
        "SettingBtn" => conf.SettingBtnClickAction,
        "HelpBtn" => conf.HelpBtnClickAction,
        "OpenRecordBtn" => conf.OpenRecordAction,
        "OpenProLinkBtn" => conf.ProLinkBtnAction,
        "RobotVolumBtn" when conf.UseVolumBtn => RobotVolumBtnClick,
        "OpenMiniBtn" when conf.UseOpenMiniBtn => OpenMiniBtnClick,
        _ => null,
    };

    private async Step WakeAfterConsent()
    {
        await Wait.Until(() => AppRuntimeInfo.UserInfo.AppLauncherAgree);
        I18nTextDatas.OnLanguageChanged += SetCurrentConfView;
        Buttons.OnClick(BtnClickMothed);
        TitleButtons.OnClick(TitleBtnClick);
        BTDevice.Events += BTDevice_ReciveBleCommand;
    }
}
