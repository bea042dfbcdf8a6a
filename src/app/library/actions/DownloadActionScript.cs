/*
 * Runs the download window: it fetches the catalogue, makes a tile for each action, previews the
 * chosen one and has its file written to the robot. RequestCatalogue posts the request, and
 * ActionVideoResult rebuilds the tiles from the reply. After a successful write
 * DownloadActionToRobot requests the catalogue again, so tiles can be replaced while one is
 * chosen. KeepChosen then carries the choice over by the action's name.
 */
using System.Text.Json.Nodes;
using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

/// <summary>The maker's online actions, each with a preview, for download onto the main robot.</summary>
public sealed partial class DownloadActionScript : LibraryWindow<DownloadActionScript>
{
    /// <summary>
    /// Null until a tile is chosen, and again once the catalogue drops the chosen action. It points
    /// to a tile in the list, so a rebuild of the list must replace or clear it.
    /// </summary>
    private DownloadActionPreviewScript? currentSelectedAction;

    /// <summary>Stands in for a video that has no picture yet.</summary>
    internal static Picture DefaultTexture => Lineups.Alone(variant: BTDevice.SelectDevice is { Is_HXBRV: true });

    public void GetLineActionForServer() => StartRoutine(RequestCatalogue());

    public void ShowActionDetail(DownloadActionPreviewScript tile)
    {
        // Select has to come first: it closes the player's medium, and after OpenMedia it would
        // close the new video.
        Select(tile);
        var action = tile.ActionInfo;
        bool hasVideo = !string.IsNullOrEmpty(action.video_url);
        (videoPlayer.Active, showImage.Active, showImage.Picture) = (hasVideo, !hasVideo, action.image_texture);
        if (hasVideo)
            videoPlayer.OpenMedia(action.video_url);

        _actionNameText.Text = action.name;
        // Only "0" is tested here and in the next line, so an empty robot_form gives "HumanTxt"
        // and an empty accessories shows _haveWeapons.
        I18nTextDatas.SetTextView(_actionStateText, action.robot_form == "0" ? "TransTxt" : "HumanTxt");
        (_haveWeapons.Active, _noWeapons.Active) = (action.accessories != "0", action.accessories == "0");
        ShowDownloadButton(action.isDownload);
    }

    /// <summary>A tile's picture has come; the pane shows it when it shows that tile.</summary>
    public void PictureArrived(DownloadActionPreviewScript tile)
    {
        // A picture for a tile that has since been replaced fails the comparison, and one for an
        // action with a video finds showImage inactive; both are ignored.
        if (tile == currentSelectedAction && showImage.Active)
            showImage.Picture = tile.ActionInfo.image_texture;
    }

    public void OnDownloadBtnClick() => currentSelectedAction?.DownloadAction();

    /// <summary>An action that the robot already holds can be written again.</summary>
    public void OnDownLoadDoneBtnClick() => OnDownloadBtnClick();

    public async Step DownloadActionToRobot(byte[] file, OneDownloadActionInfo action)
    {
        TopLevelScript.ShowErrorOrMsg("TEXT_DAPS_001");
        // Null means that no answer has come yet. The wait below ends on true and on false alike,
        // so the callback must report a failure too.
        bool? written = null;
        MainScript.DownActionFile2Robot(action.RobotFilePath, file, CheckFileDone: false, result => written = result);
        await Wait.Until(() => written is not null);
        if (written is false)
        {
            Log.Info($"{action.RobotFilePath} was not written to the robot.");
            return;
        }

        TopLevelScript.ShowErrorOrMsg("TEXT_DAPS_002");
        // The name is the action's id followed by its file name without the extension: id "12" and
        // file name "wave" give "12wave". The check keeps a repeated download from adding a second
        // entry.
        var entry = (AppRuntimeInfo.DownloadActionFolder, action.ActionName);
        if (!AppRuntimeInfo.ActionNamesOnRobot.Contains(entry))
            AppRuntimeInfo.ActionNamesOnRobot.Insert(0, entry);
        ShowDownloadButton(true);
        GetLineActionForServer();
    }

    protected override void OnStart()
    {
        base.OnStart();
        videoPlayer.DefaultPicture = DefaultTexture;
        GetLineActionForServer();
    }

    protected override void BtnClickMethod(Button item)
    {
        base.BtnClickMethod(item);
        switch (item.Name)
        {
            case "DownloadBtn": OnDownloadBtnClick(); break;
            case "DownloadDoneBtn": OnDownLoadDoneBtnClick(); break;
        }
    }

    private void Select(DownloadActionPreviewScript? tile)
    {
        // Clearing the old border before setting the new one keeps the mark when the same tile is
        // chosen again.
        currentSelectedAction?.BorderColor = Color.Clear;
        currentSelectedAction = tile;
        currentSelectedAction?.BorderColor = Palette.Accent;
        (_actionDetil.Active, chooseSign.Active) = (tile is not null, tile is null);
        videoPlayer.CloseMedia();
    }

    private async Step RequestCatalogue()
    {
        JsonObject body = new()
        {
            ["area"] = AppRuntimeInfo.CurrentRobotArea,
            ["model"] = AppConfigInfo.Instance.CurrentModel,
            ["sn"] = AppRuntimeInfo.CurrentSN_Robot,
        };
        using (TopLevelScript.Busy())
            await NetClientUtility.PostJson(AppWebRequestUrls.GetOnLineActionsUrl_velmora, body, ActionVideoResult);
        // Counted after the request, so an empty reply, which leaves no tiles, brings up the sign
        // as well.
        emptySign.Active = _actionScroll.Content.Children.Count == 0;
    }

    private void ActionVideoResult(string? text)
    {
        // Read before the tiles are destroyed; the name is what finds the same action among the
        // new ones.
        string? chosen = currentSelectedAction?.ActionInfo.ActionName;
        _actionScroll.Content.DestroyChildren();
        if (string.IsNullOrEmpty(text))
            TopLevelScript.ShowErrorOrMsg(-1);
        else
        {
            var reply = WebRequestResult.Parse(text);
            Log.Info(reply.msg);
            foreach (var action in reply.Records<OneDownloadActionInfo>())
                _actionScroll.Content.Add(new DownloadActionPreviewScript()).SetValue(action);
        }

        // This also runs after an empty reply: no tile matches then, and KeepChosen closes the
        // pane.
        if (chosen is not null)
            KeepChosen(chosen);
    }

    // The old tiles are gone and take their pictures with them: the pane goes on with the new tile of its
    // action, whose picture comes with its own look-up, or closes when the catalogue no longer offers it.
    private void KeepChosen(string actionName)
    {
        // The tile found is not passed to Select, because that would close a video that is open in
        // the pane.
        var tile = _actionScroll.Content.Children.OfType<DownloadActionPreviewScript>()
            .FirstOrDefault(tile => tile.ActionInfo.ActionName == actionName);
        if (tile is null)
        {
            Select(null);
            return;
        }

        (currentSelectedAction = tile).BorderColor = Palette.Accent;
        if (showImage.Active)
            showImage.Picture = tile.ActionInfo.image_texture;
        ShowDownloadButton(tile.ActionInfo.isDownload);
    }

    private void ShowDownloadButton(bool done) => (_downloadBtn.Active, _downloadDoneBtn.Active) = (!done, done);
}
