namespace Velmora.App.RobotLink;

/// <summary>A panel that shows how a connect stands.</summary>
public sealed partial class ConnectStateMaskScript : Node
{
    public const int Searching = 0, Success = 1, NoRobotFound = 2;

    /// <param name="BtnClick">Runs when the user asks to search again, as do those of earlier calls.</param>
    public void Open(int state, Action? BtnClick)
    {
        RefreshBtn.Clicked += BtnClick;
        StateChange(state);
    }

    public void StateChange(int state)
    {
        SearchAni.Active = state == Searching;
        SuccessObj.Active = state == Success;
        NonDeviceTipText.Active = state == NoRobotFound;
        string? key = state switch
        {
            Searching => "TEXT_BLEC_010",
            Success => "TEXT_BLEC_011",
            NoRobotFound => "TEXT_BLEC_005",
            _ => null,
        };
        if (key is null)
            return;

        I18nTextDatas.SetTextView(TipContentText, key);
        RefreshBtn.Active = RefreshBtn.Interactable = state == NoRobotFound;
        RefreshBtn.Icon!.Color = state == NoRobotFound ? Color.White : Color.Clear;
        if (state == NoRobotFound)
            I18nTextDatas.SetTextView(NonDeviceTipText, "TEXT_BLEC_006");
    }
}
