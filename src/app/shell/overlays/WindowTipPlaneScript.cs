namespace Velmora.App.Shell;

/// <summary>A button of a message box. Without a text it reads "Cancel" on the left and "Confirm" on the right.</summary>
public sealed class WindosBtnConf
{
    public string Btn_Text = "";
    public Action? BtnClickEvent;
}

/// <summary>The message box.</summary>
public sealed partial class WindowTipPlaneScript : Popup
{
    public static string Notice => I18nTextDatas.GetTextStr("Notice");

    public static string Confirm => I18nTextDatas.GetTextStr("Confirm");

    public static string Cancel => I18nTextDatas.GetTextStr("Cancel");

    public void Open(Params _Params)
    {
        TitleText.Font = ContentText.Font = LeftBtnText.Font = RightBtnText.Font = I18nTextDatas.LanguageData_Current.Font;
        TitleText.Text = string.IsNullOrWhiteSpace(_Params.Title) ? Notice : _Params.Title;
        (ContentText.Text, ContentText.Alignment) = (_Params.Content, _Params.ContentTextAnchor);
        if (_Params.Content_Texture2D is { } picture)
            ShowPicture(picture);
        SetButtons(_Params);

        LayoutAutoRoot.LayOutNow();
        if (_Params.WindowPoint is 1 or 2)
            LayoutAutoRoot.At(_Params.WindowPoint == 1 ? Anchor.Top : Anchor.Bottom);
    }

    private void ShowPicture(Picture picture)
    {
        Content_ImgLE.Active = true;
        Content_ImgLE.MinSize = picture.Size;
        (Content_Img.Picture, Content_Img.Size) = (picture, picture.Size);
        LayoutAutoRoot.FixedWidth = Math.Max(FrameWidth, picture.Size.X + LayoutAutoRoot.Padding.Horizontal);
        ContentText.Active = !string.IsNullOrWhiteSpace(ContentText.Text);
    }

    private void SetButtons(Params request)
    {
        (LeftBtn.Active, buttonRow.Active) = (request.Type is not (0 or 1), request.Type != 0);
        LeftBtnText.Text = OrDefault(request.BtnConf_Left?.Btn_Text, Cancel);
        RightBtnText.Text = OrDefault(request.BtnConf_Right?.Btn_Text, Confirm);
        LeftBtn.Clicked += () => CloseAfter(request.BtnConf_Left?.BtnClickEvent);
        RightBtn.Clicked += () => CloseAfter(request.BtnConf_Right?.BtnClickEvent);
        if (request.Type == 0)
            StartRoutine(CloseLater(request.AutoCloseTime));
    }

    private async Step CloseLater(float seconds)
    {
        await Wait.RealSeconds(seconds);
        Close();
    }

    public sealed class Params
    {
        /// <summary>0: no buttons, closes after <see cref="AutoCloseTime"/>. 1: only the right button. Otherwise both.</summary>
        public int Type = 1;

        /// <summary>1: at the top. 2: at the bottom. Otherwise centred.</summary>
        public int WindowPoint;

        public float AutoCloseTime = 3;
        public string Content = "";

        /// <summary>Blank reads "Notice".</summary>
        public string Title = "";

        public WindosBtnConf BtnConf_Left = new();
        public WindosBtnConf BtnConf_Right = new();
        public Vector2 ContentTextAnchor = Anchor.Center;

        /// <summary>Shown above the message, at its own size.</summary>
        public Picture? Content_Texture2D;
    }
}
