namespace Velmora.App.Shell;

/// <summary>The tool bar that a window wants. A button with an action is shown only when the action is set.</summary>
public sealed class ToolBarConfige
{
    public bool Enable = true;

    /// <summary>Shows the battery while the main robot is connected.</summary>
    public bool UseRobotPower;

    public bool UseLogoView;
    public Action? ReturnBtnClickAction;
    public Action? SettingBtnClickAction;
    public bool UseOpenMiniBtn;
    public Action? ProLinkBtnAction;
    public Action? OpenRecordAction;

    /// <summary>Shows the mute button while the main robot is connected.</summary>
    public bool UseVolumBtn;

    public Action? HelpBtnClickAction;
    public ToolBarTitleBtnConfige TitleBtn_000 = new();
    public ToolBarTitleBtnConfige TitleBtn_001 = new();
    public ToolBarTitleBtnConfige TitleBtn_002 = new();
    public bool RobotParts;

    /// <summary>The window that handed the description over; its actions are that window's.</summary>
    internal IAppComMethod? Owner;

    internal ToolBarTitleBtnConfige[] Tabs => [TitleBtn_000, TitleBtn_001, TitleBtn_002];
}

/// <summary>One title tab.</summary>
public sealed class ToolBarTitleBtnConfige
{
    public bool Enable;

    /// <summary>Shown as it is, so already localised.</summary>
    public string BtnText = "";

    /// <summary>The bar keeps this up to date, so a window that comes back finds its tab.</summary>
    public bool OnSelect;

    /// <summary>Runs when the unselected tab is tapped; true selects it.</summary>
    public Func<bool>? BtnClickEvent;
}
