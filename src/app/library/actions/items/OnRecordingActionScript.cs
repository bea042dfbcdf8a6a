/*
 * Gives actions from four sources the same row, one SetValue overload for each, and lets a tap
 * play them directly without a menu. The overload that takes a document sets IsEditorAction, and
 * PlayAction reads it to choose between playing from the document and playing a path on the robot.
 * SetNormal and SetPlaying add the row's background colour to what the base class does.
 */
namespace Velmora.App.Library;

/// <summary>The compact row that lies over the camera's picture. It plays any kind of action at a tap.</summary>
public sealed class OnRecordingActionScript : ActionViewBase
{
    public OnRecordingActionScript() : base(Symbol.Play, barInset: 10) =>
        (BgImg.Color, ActionNameText.FontSize, ActionNameText.MaxLines) = (BgSprite_Normal, 30, 1);

    /// <summary>
    /// Starts false and is set only by the overload for the user's own programs.
    /// </summary>
    public bool IsEditorAction { get; private set; }

    private static Color BgSprite_Normal => Palette.Panel.WithAlpha(0.82f);
    private static Color BgSprite_HL => Palette.Wash(Palette.Accent);
    private Box BgImg => this;

    public void SetValue(OneBulitInActionInfo info) => Describe(info.name, info.ActionPlayPath);

    public void SetValue(OneDownloadActionInfo info)
    {
        Describe(info.name, info.ActionPlayPath);
        ShowIfCutShort();
    }

    /// <summary>
    /// Tuple element names play no part in overload choice, so the extra flag is what tells this
    /// call from the one for a document.
    /// </summary>
    public void SetValue((string Folder, string Name) file, bool isDownloadAction)
    {
        Describe(file, isDownloadAction);
        ShowIfCutShort();
    }

    /// <summary>Makes it the row of one of the user's own programs.</summary>
    public void SetValue((string Path, string Name) document)
    {
        Describe(document.Name, document.Path);
        IsEditorAction = true;
    }

    public override void MainBtnClick() => PlayAction();

    public override void PlayAction()
    {
        if (RefusesWhilePlaying())
            return;
        if (IsEditorAction)
            StartRoutine(PlayFromDocument());
        else
            PlayFromRobot(ActionPlayPathOrLocalSavePath);
    }

    public override void SetNormal()
    {
        base.SetNormal();
        BgImg.Color = BgSprite_Normal;
    }

    public override void SetPlaying()
    {
        base.SetPlaying();
        BgImg.Color = BgSprite_HL;
    }
}
