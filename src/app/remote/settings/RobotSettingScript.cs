/*
 * Runs the page's life cycle and its navigation. OnStart wires the three tabs once, while
 * RefreshUI adapts the backgrounds to the robot and, from its second run on, queries the robot
 * again. The toolbar's title buttons switch tabs through MenuBtnClick, and the help cards open a
 * panel in their place through ShowSecondPanel. SecondPanel records which help panel is open, and
 * GoBack uses it to choose between closing that panel and closing the page.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>The settings page, with a tab each for the robots, the app and help.</summary>
public sealed partial class RobotSettingScript : AppUIBase<RobotSettingScript>
{
    /// <summary>
    /// Indexed by tab number, in the same order as panels and the three title buttons.
    /// </summary>
    private static readonly string[] TabKeys = ["TEXT_RSC_000", "TEXT_AppSettings_0000", "TEXT_Help_000"];

    /// <summary>The help panel that lies in the place of the tabs, if any.</summary>
    private Node? SecondPanel;
    private bool isFirst = true;

    /// <summary>
    /// Read afresh on each use, so the contact button follows the service set at the time of the
    /// click.
    /// </summary>
    private static bool InChina => AppConfigInfo.Instance.NowServices == ServicesType.Chinese;

    public override void RefreshUI()
    {
        // Without a connected main robot the sheets keep the background they had.
        if (RobotType.BRV.IsConnected)
            panelBgs.ForEach(background => background.Picture = MainRobot.IsVariant ? m_sprite_hxbrv : m_sprite_brv);

        // Later refreshes follow a visit to the connect screen, where robots may have come or gone.
        if (!isFirst)
        {
            // Comes before the query because RobotBtnClick, at the query's end, changes only cards
            // that are interactable, and InitState is what enables the card of a robot that has
            // just connected.
            m_robotBtns.ForEach(button => button.InitState());
            StartRoutine(StartWithWait());
        }

        isFirst = false;
        base.RefreshUI();
    }

    /// <summary>
    /// The wiring subscribes to events, so running it a second time would handle a single click
    /// twice.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        Log.Info("初始化机器设置页面");
        Log.Info($"当前机器人名称{AppRuntimeInfo.CurrentRobotName}");
        WireRobotTab();
        WireAppTab();
        WireHelpTab();
        if (InChina)
            I18nTextDatas.SetTextListString(m_on_off_btn_texts);
    }

    protected override void SetToolBar()
    {
        // Created once and kept, so SetNormalText can rewrite the button texts and call this
        // method again without its tabs being replaced.
        ToolBarConfige_m ??= new()
        {
            ReturnBtnClickAction = GoBack,
            TitleBtn_000 = Tab(0),
            TitleBtn_001 = Tab(1),
            TitleBtn_002 = Tab(2),
        };
        base.SetToolBar();
    }

    public override void SetNormalText()
    {
        base.SetNormalText();
        // Before the first SetToolBar there is no bar to translate; Tab looks up the text itself
        // when the bar is made.
        if (ToolBarConfige_m is not { } bar)
            return;
        foreach (var (tab, key) in new[] { bar.TitleBtn_000, bar.TitleBtn_001, bar.TitleBtn_002 }.Zip(TabKeys))
            tab.BtnText = I18nTextDatas.GetTextStr(key);
        SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        if (item.Name == "SearchButton")
            BleConnectInterfaceScript.Open();
    }

    private ToolBarTitleBtnConfige Tab(int index) => new()
    {
        Enable = true,
        BtnText = I18nTextDatas.GetTextStr(TabKeys[index]),
        OnSelect = index == 0,
        BtnClickEvent = () =>
        {
            // Closes an open help panel first, because m_panels is hidden while one is open and
            // the chosen tab would not be seen.
            ShowSecondPanel(null);
            MenuBtnClick(index);
            return true;
        },
    };

    private void MenuBtnClick(int index)
    {
        foreach (var (place, panel) in panels.Index())
            panel.Active = place == index;
    }

    /// <summary>
    /// Goes back one level at a time: from a help panel to the tabs, and from the tabs out of the
    /// page.
    /// </summary>
    private void GoBack()
    {
        if (SecondPanel is null)
            Close();
        else
            ShowSecondPanel(null);
    }

    /// <summary>
    /// Null brings the tabs back. The former panel is hidden before the new one is shown, so
    /// passing the panel that is already open leaves it visible.
    /// </summary>
    private void ShowSecondPanel(Node? panel)
    {
        SecondPanel?.Active = false;
        SecondPanel = panel;
        SecondPanel?.Active = true;
        m_panels.Active = panel is null;
    }

    private void WireAppTab()
    {
        var controller = MainScript.Instance;
        Log.Info($"当前获取到的音乐播放状态为：{controller.BgmAudioSource.Mute}");
        Log.Info($"当前获取到的按钮点击声音播放状态为：{controller.AllBtnClickAudioPlayer.Mute}");
        // The switch starts from the user's stored choice, and SetAppBgm is called back when it
        // changes.
        SoundEffect_on_off_btn.Init(AppRuntimeInfo.UserInfo.UseBgm, controller.SetAppBgm);
        LanguageBtn.Clicked += LanguagePanelScript.Show;
        LanguagePanelScript.Init();
        // The number is the maker's own, and a page without one shows none rather than a made-up one.
        BeiAn.Text = AppConfigInfo.Instance.Contacts.WebsiteRegistration;
        // Shown only in the Chinese region and only with a text, so that an empty label takes no
        // place there.
        BeiAn.Active = InChina && BeiAn.Text != "";
        AppVersionText.Text = Stage.Current.Platform.AppVersion;
        AppVersionUpdateBtn.Clicked += () => Log.Info("更新app");
    }

    private void WireHelpTab()
    {
        m_fAQBtn.Clicked += () => ShowSecondPanel(m_fAQPanel);
        m_feedbackBtn.Clicked += () =>
        {
            Log.Info("反馈事件");
            ShowSecondPanel(m_feedbackPanel);
        };
        m_contanctUSBtn.Clicked += () =>
        {
            Log.Info("联系事件");
            ShowSecondPanel(InChina ? m_helpChinaPanel : m_helpForeignPanel);
        };
        m_userAgreenmentBtn.Clicked += AppRuntimeInfo.ShowUserAgreement;
        m_policyBtn.Clicked += AppRuntimeInfo.ShowPolicy;
    }
}
