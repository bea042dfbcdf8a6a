/*
 * Builds its content in the constructor, then in OnStart wires the listed buttons to MBtnClick and
 * fills the keyed labels. Agreeing records the consent and closes the popup; disagreeing quits the
 * app.
 */
namespace Velmora.App.Shell;

/// <summary>Asks for consent at the first start in the Chinese region. Nothing else starts until it is given.</summary>
public sealed partial class PermissionListPlaneScript : Popup
{
    public PermissionListPlaneScript() => Add(Build());

    public List<Button> Buttons { get; } = [];

    public IEnumerable<Label> Texts => All<KeyedLabel>();

    public void SetNormalText() => I18nTextDatas.SetTextListString(Texts);

    public void MBtnClick(Button item)
    {
        if (item.Name == "AgreeButton")
            AgreeButtonClick();
        else if (item.Name == "DisagreeButton")
            DisagreeButtonClick();
    }

    public void AgreeButtonClick()
    {
        // Set before saving, so that the file written next includes the consent.
        AppRuntimeInfo.UserInfo.AppLauncherAgree = true;
        AppRuntimeInfo.SaveUserInfoInFile();
        Close();
    }

    public void DisagreeButtonClick() => Stage.Current.Platform.Quit();

    protected override void OnStart()
    {
        Buttons.OnClick(MBtnClick);
        SetNormalText();
    }
}
