/*
 * Checks the description and posts it with the contact and the ids of the uploaded pictures.
 * Submit accepts 1 to 200 characters after trimming and starts Send, which builds the JSON and
 * passes the reply to SendFBMsgDone. Picture state is shared with the upload code: FBImgList holds
 * the thumbnails on the form, and ImgOSSID the ids that have arrived.
 */
using System.Text.Json.Nodes;
using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

/// <summary>Sends the user's description of a problem to the maker, with pictures and a way to answer.</summary>
public sealed partial class FeedbackPanelScript : HelpPanel
{
    private const int LongestDescription = 200;

    private static string Serial => AppRuntimeInfo.CurrentSN_Robot;

    protected override void OnStart()
    {
        AddTextureBtn.Clicked += AddPicture;
        SubmitBtn.Clicked += Submit;
    }

    private static void Toast(string text) => TopLevelScript.ShowErrorOrMsg(text, IsKey: false);

    private void Submit()
    {
        string description = m_InputQuestion.Text.Trim();
        if (description.Length == 0)
        {
            Log.Info("请输入10-200字描述您遇到的问题");
            Toast("问题描述不能为空");
        }
        else if (description.Length > LongestDescription)
        {
            Toast("请描述您遇到的问题，200字符以内");
        }
        else
        {
            StartRoutine(Send(description, m_InputUserContact.Text.Trim()));
        }
    }

    private async Step Send(string description, string contact)
    {
        using var busy = TopLevelScript.Busy();

        // The feedback goes at once, with the pictures whose ids have come: one still on its way, or lost, is not waited for.
        JsonNode[] pictures = [.. FBImgList.Where(ImgOSSID.ContainsKey).Select(thumbnail => (JsonNode)ImgOSSID[thumbnail])];
        // A blank contact is sent as "-", and image_list is an empty array when no id has come.
        JsonObject body = new()
        {
            ["opinion"] = description,
            ["image_list"] = new JsonArray(pictures),
            ["contact"] = contact.Length == 0 ? "-" : contact,
            ["model"] = Config.CurrentModel,
        };
        // The serial number is left out, not sent empty, when none is known.
        if (Serial.Length > 0)
            body["sn"] = Serial;
        // Going by its use, this address takes the feedback itself; the picture files go to
        // SendFeedBackUrl.
        await NetClientUtility.PostJson(AppWebRequestUrls.UploadFeedBackImgUrl, body, SendFBMsgDone);
    }

    private void SendFBMsgDone(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Toast("提交失败，请检查网络后再次尝试");
            return;
        }

        WebLog.Trace(text);
        var reply = WebRequestResult.Parse(text);
        Log.Info($"{nameof(SendFBMsgDone)} {reply.code}");
        // The form is cleared only after this check, so a failed or refused sending leaves the
        // text and pictures in place for another try.
        if (!reply.IsSuccess)
            return;
        Log.Info("SendFBMsgDone 成功");
        m_InputQuestion.Text = m_InputUserContact.Text = "";
        Toast("反馈意见提交成功");
        // Works on a copy, because RemovePicture takes each thumbnail out of FBImgList and a list
        // must not change while ForEach walks it.
        FBImgList.ToList().ForEach(RemovePicture);
    }
}
