/*
 * Fills a catalogue card from one record and, on request, brings that record's action file to the
 * robot. SetValue works out the downloaded mark and starts one web look-up, for a picture or for a
 * video address, whose answer is written back into the shared ActionInfo. DownloadAction runs
 * Download, which checks the file name, waits for FetchFile and passes the bytes to
 * DownloadActionScript.
 */
using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

/// <summary>One action of the online catalogue. Its look-ups and its download end with it.</summary>
public sealed partial class DownloadActionPreviewScript : Button
{
    public OneDownloadActionInfo ActionInfo { get; private set; } = new();

    public void SetValue(OneDownloadActionInfo action)
    {
        ActionInfo = action;
        ActionNameText.Text = action.name;
        if (action.events is "1" or "2")
            EventIcon.Add(action.events == "1" ? Event_New_Sprite() : Event_Hot_Sprite());

        var onRobot = AppRuntimeInfo.ActionNamesOnRobot;
        // A file in the download folder counts only when it is not cut short, while one in the
        // user folder counts by name alone. So a cut-short download still gets the mark if the
        // user folder holds the same name.
        bool downloaded = onRobot.Contains((AppRuntimeInfo.DownloadActionFolder, action.ActionName))
            && !ActionViewBase.IsCutShort(action.ActionPlayPath);
        IsDownload_Obj.Active = action.isDownload = downloaded || onRobot.Contains((AppRuntimeInfo.UserActionFolder, action.ActionName));

        if (action.video_id.Length == 0)
        {
            NetClientUtility.GetTexture2DFromOSSID(this, new()
            {
                Asset_oss_id = action.image_oss_id,
                ResultTexture2D = KeepPicture,
                ShownIn = cover,
            });
            return;
        }

        ShowAsVideo();
        NetClientUtility.GetVideoPlayUrlFromOSSID(this, new()
        {
            Asset_oss_id = action.video_id,
            ResultVideoPlayUrl = address => action.video_url = address ?? "",
        });
    }

    public void DownloadAction() => StartRoutine(Download());

    protected override void OnStart() => Clicked += () => DownloadActionScript.Instance?.ShowActionDetail(this);

    /// <summary>
    /// The card owns the fetched texture and frees it here; there is none for a video or before a
    /// picture has come.
    /// </summary>
    protected override void OnDestroy() => ActionInfo.image_texture?.Dispose();

    private void KeepPicture(Texture? picture)
    {
        cover.Picture = ActionInfo.image_texture = picture;
        DownloadActionScript.Instance?.PictureArrived(this);
    }

    private async Step Download()
    {
        // The name is checked before anything is fetched, so a refused one costs no download.
        if (ActionInfo.NameRefusal is { } refusal)
        {
            Log.Error($"The catalogue's file name \"{ActionInfo.id}{ActionInfo.action_file_name}\" cannot be a path on a robot.");
            TopLevelScript.ShowErrorOrMsg(refusal);
        }
        else if (await FetchFile() is { Length: > 0 } file)
            await DownloadActionScript.Instance!.DownloadActionToRobot(file, ActionInfo);
        else
            TopLevelScript.ShowErrorOrMsg(-1);
    }

    /// <summary>Empty after a failure.</summary>
    private async Step<byte[]> FetchFile()
    {
        // Disposed when this method returns, so the busy sign covers the fetch but not the
        // transfer to the robot that follows.
        using var busy = TopLevelScript.Busy();
        // Null means that no reply has come. The callback turns a missing reply into an empty
        // array, so a failure also ends the wait below.
        byte[]? file = null;
        NetClientUtility.GetFileDataFromOSSID(this, new()
        {
            Asset_oss_id = ActionInfo.action_oss_id,
            modular = "Stunt",
            ResultAsset = reply => file = reply?.Bytes ?? [],
        });
        await Wait.Until(() => file is not null);
        return file!;
    }
}
