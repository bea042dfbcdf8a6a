/*
 * Hosts the control panel and picks the window's background to suit the connected truck robot.
 * Build creates the panel, whose constructor sets the static Instance that IsBusy reads, so IsBusy
 * needs a built panel. RefreshUI chooses the picture before the base class refreshes.
 */
namespace Velmora.App.Remote;

/// <summary>The remote-control window, from which all three robots are driven at once.</summary>
public sealed class RobotControlInterfaceScript : ControlWindow<RobotControlInterfaceScript>
{
    private readonly Picture m_brv_texture = Backdrops.Night;
    private readonly Picture m_hxbrv_texture = Backdrops.Dusk;

    public RobotControlInterfaceScript() => (IsUseSelfBgTexture, Bg_Texture) = (true, m_brv_texture);

    protected override bool IsBusy => RobotControlBtnsManager.Instance.GetIsActionPlaying;

    public override void RefreshUI()
    {
        if (MainRobot.IsVariant)
            Log.Warning("hxbrv");
        // Without a connected truck robot the last background stays.
        if (RobotType.BRV.IsConnected)
            Bg_Texture = MainRobot.IsVariant ? m_hxbrv_texture : m_brv_texture;
        base.RefreshUI();
    }

    protected override Node Build()
    {
        var panel = new RobotControlBtnsManager();
        Recorder.OnRecordShowObjs.AddRange(panel.FilmBackings);
        return Page().With(panel.Fill());
    }

    protected override void SetToolBar()
    {
        // Created once and kept, so later calls reuse the same configuration.
        ToolBarConfige_m ??= new()
        {
            UseRobotPower = true,
            RobotParts = true,
            ReturnBtnClickAction = ReturnButtonClick,
            OpenRecordAction = Recorder.OpenRecordBtnClick,
        };
        base.SetToolBar();
    }
}
