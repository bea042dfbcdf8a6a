using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

// Each picture is uploaded as soon as it is picked. One that is on the form has its id, is still on its way, or did not
// arrive; only the ids go with the feedback.
public sealed partial class FeedbackPanelScript
{
    private const int MostPictures = 4;
    private const int LongestSide = 1024;

    private readonly List<Button> FBImgList = [];
    private readonly Dictionary<Button, string> ImgOSSID = [];

    private static IGalleryPicker Gallery => Stage.Current.Devices.Get<IGalleryPicker>();

    private void AddPicture()
    {
        Log.Info("添加图片调用");
        if (Config.NowServices == ServicesType.Chinese
            && !Stage.Current.Devices.Get<IPermissions>().IsGranted("android.permission.READ_EXTERNAL_STORAGE"))
            TopLevelScript.OpenWindowTip(new() { Title = "存储权限说明", Content = "存储权限用于您能够提交使用意见或获取帮助。" });
        StartRoutine(OpenGallery());
    }

    private async Step OpenGallery()
    {
        await Wait.Frames(4);
        Gallery.PickImage("选取一张图片", "image/*", TakePicture);
    }

    private void TakePicture(string? path)
    {
        if (IsDestroyed || FBImgList.Count >= MostPictures)
            return;
        if (!File.Exists(path))
        {
            Log.Info($"无法获取图片文件{path}");
            return;
        }

        Log.Info($"图片文件:{path}");
        try
        {
            var picture = Gallery.LoadImage(path, LongestSide);
            byte[] jpeg = picture.EncodeJpeg(quality: 100);
            var thumbnail = FBImgPlane.Add(FBImgPre(picture)).ListedIn(FBImgList);
            thumbnail.Clicked += () => RemovePicture(thumbnail);
            thumbnail.WhenDestroyed(picture.Dispose);
            PlaceAddButton();
            // On the thumbnail, so that the upload outlasts a visit to another tab and ends when the picture is removed.
            thumbnail.StartRoutine(Upload(jpeg, thumbnail));
        }
        catch (Exception error)
        {
            Log.Error($"选中图片加载出错！{error.Message}");
        }
    }

    private async Step Upload(byte[] jpeg, Button thumbnail)
    {
        List<MultipartSection> form =
        [
            MultipartSection.Field("model", Config.CurrentModel),
            MultipartSection.Field("modular", "feedback"),
            new("file", jpeg, "img.jpg"),
        ];
        if (Serial.Length > 0)
            form.Add(MultipartSection.Field("sn", Serial));

        WebRequestResult? reply = null;
        var waiting = thumbnail.Add(UploadSign());
        await NetClientUtility.SendWebRequest(new()
        {
            url = AppWebRequestUrls.SendFeedBackUrl,
            content_MultipartForm = form,
            resultObjAction = result => reply = result,
        });
        waiting.Destroy();
        WebLog.Trace($"上传图片返回 ： {reply?.SourceJson}");
        // A picture that did not arrive stays on the form without a word, and is left out of the feedback.
        if (!thumbnail.IsDestroyed && reply is { IsSuccess: true } && reply.data.TextOf("file_oss_id") is { Length: > 0 } id)
        {
            ImgOSSID[thumbnail] = id;
            Log.Info($"上传图片完成 {id}");
        }
    }

    private void RemovePicture(Button thumbnail)
    {
        FBImgList.Remove(thumbnail);
        ImgOSSID.Remove(thumbnail);
        thumbnail.Destroy();
        PlaceAddButton();
    }

    private void PlaceAddButton()
    {
        AddTextureBtn.Active = FBImgList.Count < MostPictures;
        AddTextureBtn.BringToFront();
    }
}
