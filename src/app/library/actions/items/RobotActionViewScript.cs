using Velmora.App.RobotLink;

namespace Velmora.App.Library;

/// <summary>An action that is stored on the robot. A built-in one plays at a tap; one of the user's opens its menu.</summary>
public sealed class RobotActionViewScript : ActionViewBase
{
    public RobotActionViewScript() : base(Symbol.Play) => Add(LockMask);

    /// <summary>Taps are ignored while it is shown.</summary>
    public Node LockMask { get; } = Patch(Palette.Scrim).Fill().Hidden();
    public bool isUserAction { get; private set; }
    /// <summary>As the robot lists it.</summary>
    public string actionName { get; private set; } = "";

    public void SetValue(OneBulitInActionInfo info)
    {
        Describe(info.name, info.ActionPlayPath);
        LockMask.Active = false;
    }

    public void SetValue(OneDownloadActionInfo info)
    {
        Describe(info.name, info.ActionPlayPath);
        MarkAsUsers(info.ActionName);
    }

    public void SetValue((string Folder, string Name) file, bool isDownload)
    {
        Describe(file, isDownload);
        MarkAsUsers(file.Name);
    }

    public override void MainBtnClick()
    {
        if (LockMask.Active || RefusesWhilePlaying())
            return;
        if (isUserAction)
            MyActionScript.Instance?.DownloadActionmMoreBtnClick(this);
        else
            PlayAction();
    }

    public override void PlayAction() => PlayFromRobot(ActionPlayPathOrLocalSavePath);

    /// <inheritdoc cref="DeleteOnRobot"/>
    public bool Delete() => DeleteOnRobot(ActionPlayPathOrLocalSavePath + AppRuntimeInfo.RobotActionFileExtension);

    /// <summary>The robot does not answer a deletion.</summary>
    /// <returns>False, with a toast, when there is no robot to ask or the path does not fit a frame.</returns>
    internal static bool DeleteOnRobot(string path)
    {
        if (BTDevice.SelectDevice is not { } robot)
        {
            TopLevelScript.ShowErrorOrMsg("TEXT_BLEC_001");
            return false;
        }

        byte[] data = path.GetBytes_GB18030();
        Log.Info($"Deleting {path}: {data.ToHexString()}");
        if (robot.SendData(CommandType.DeleteActionByFilePath, data))
            return true;
        TellUnsent(robot, data);
        return false;
    }

    private void MarkAsUsers(string name)
    {
        (isUserAction, actionName, LockMask.Active, Sign.Picture) = (true, name, false, Symbol.DotsHorizontal);
        ShowIfCutShort();
    }
}
