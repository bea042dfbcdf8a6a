namespace Velmora.App.Shell;

/// <summary>Walks through the main menu's entries, once for each version of the app.</summary>
public sealed partial class GuidePanelScript : Popup
{
    private const int PageCount = 4;

    private readonly List<Button> btns = [];

    // The pages, and after them the button that goes with the last.
    private readonly Node GuidePanel;

    private int guideIndex;

    public GuidePanelScript() => GuidePanel = Add(Build());

    public IEnumerable<Label> Texts => All<KeyedLabel>();

    public void SetNormalText() => I18nTextDatas.SetTextListString(Texts);

    public void BtnClickMothed(Button item)
    {
        if (item.Name == "GuidePanelBtn")
            GuidePanelBtnEvent();
        MainScript.PlayClickAudio();
    }

    /// <summary>Turns to the next page, or closes after the last.</summary>
    public void GuidePanelBtnEvent()
    {
        int page = guideIndex++;
        foreach (var (index, child) in GuidePanel.Children.Index())
            child.Active = Math.Min(index, PageCount - 1) == page;
        if (page < PageCount)
            return;
        Log.Info("循环完成");
        Close();
    }

    public override void Close()
    {
        AppRuntimeInfo.UserInfo.UsedGuides = true;
        AppRuntimeInfo.SaveUserInfoInFile();
        base.Close();
    }

    protected override void OnStart()
    {
        SetNormalText();
        btns.OnClick(BtnClickMothed);
        GuidePanelBtnEvent();
    }
}
