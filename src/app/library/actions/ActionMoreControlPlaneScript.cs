/*
 * Fills the menu for one request. Open picks the robot picture and passes each choice button with
 * its callback to Offer, which shows the button only when there is a callback.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Library;

/// <summary>The menu of one action. It offers what the caller has a callback for, and closes after any choice.</summary>
public sealed partial class ActionMoreControlPlaneScript : Popup
{
    /// <summary>
    /// Call it once for each menu: Offer adds a Clicked handler every time and removes none, so a
    /// second call would leave the first request's callbacks in place.
    /// </summary>
    public void Open(Params request)
    {
        bgImage.Picture = bgTextures[BTDevice.SelectDevice is { Is_HXBRV: true } ? 1 : 0];
        Offer(ToPlayActionButton, request.ToPlayActionButtonEvent);
        Offer(ToEditorActionButton, request.ToEditorActionButtonEvent);
        Offer(ReNameButton, request.ReNameButtonEvent);
        Offer(DeleteActionButton, request.DeleteActionButtonEvent);
        Offer(UploadActionButton, request.UploadActionButtonEvent);
    }

    public void MBtnClick(Button button) => Close();

    protected override void OnStart()
    {
        Buttons.OnClick(MBtnClick);
        I18nTextDatas.SetTextListString(All<KeyedLabel>());
    }

    private void Offer(Button button, Action? callback)
    {
        button.Active = callback is not null;
        button.Clicked += () => CloseAfter(callback);
    }

    public sealed class Params
    {
        /// <summary>
        /// DownloadActionmMoreBtnClick, for example, sets just play and delete, so its menu shows
        /// two buttons.
        /// </summary>
        public Action? ToPlayActionButtonEvent;
        public Action? ToEditorActionButtonEvent;
        public Action? ReNameButtonEvent;
        public Action? DeleteActionButtonEvent;
        public Action? UploadActionButtonEvent;
    }
}
