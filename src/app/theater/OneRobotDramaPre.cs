/*
 * Fills the tile from a show, hands that show to the enclosing panel on a click, and colours the
 * robot badges as extra robots join and leave.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;

namespace Velmora.App.Theater;

/// <summary>The tile of one show.</summary>
public sealed partial class OneRobotDramaPre : Node
{
    private OneRobotdramaInfo robotDramaInfo = null!;

    private ExtraRobotIcon[] Icons => [GLW_State, CVN_State];

    public void Setdata(OneRobotdramaInfo info)
    {
        robotDramaInfo = info;
        Name = ActionShowName.Text = info.name ?? "";
        // Minutes are not wrapped into hours: 125 seconds read 02:05 and 3725 read 62:05.
        ActionTime.Text = $"{info.RunningSeconds / 60:00}:{info.RunningSeconds % 60:00}";
        Cover_image.ShowAsset(info.cover_image_oss_id, OneRobotdramaInfo.AssetModule, this);
        foreach (var icon in Icons)
            icon.Active = info.Casts(icon.Robot);
    }

    protected override void OnCreate()
    {
        // The field is read at the click, so a tile that has been filled again opens its present
        // show.
        ActionClickBtn.Clicked += () => Above<RobotdramaPanelScript>()?.OpenShow(robotDramaInfo);
        RobotdramaPanelScript.FollowRoster(this, connectDone, DevDisCon);
    }

    private void connectDone(BTDevice device) => IconOf(device)?.IsJoined = true;

    private void DevDisCon(BTDevice device)
    {
        Log.Info($"The tile of {Name} learns that {device.BT_name} has left.");
        IconOf(device)?.IsJoined = false;
    }

    /// <summary>
    /// Matches by the start of the advertised name; for a robot without a badge it gives null, and
    /// the callers' assignments are then skipped.
    /// </summary>
    private ExtraRobotIcon? IconOf(BTDevice device) => Array.Find(Icons, icon => icon.Robot.Is(device));
}
