/*
 * Shows a dialog with a text field and two buttons, and hands the entered text to the caller's
 * callback. Open fills in the texts and wires the buttons; from then on each change of the field
 * passes through Filtered and Show, which cleans the text and enables the right button when
 * something is left. The button and the keyboard both end in Submit, which closes the dialog
 * unless the callback returns false. The left button runs the cancel callback and closes.
 */
namespace Velmora.App.Shell;

/// <summary>Asks for a name, and keeps marks, blanks and emoji out of it.</summary>
public sealed class GetInputStringPlane : Popup
{
    /// <summary>
    /// Compared one UTF-16 unit at a time, so characters outside the basic plane need the separate
    /// surrogate test in Filtered.
    /// </summary>
    private const string Refused = " !\"#$%&()*+,-.:;<=>?@[]^_`~·×—―‘’“”•…、。《》！（），：；？￥\uFFFD";

    private Params request = new();

    public GetInputStringPlane()
    {
        ContentInputView = Field(nameof(ContentInputView), InputTipView);
        this.With(Scrim(), Dialog(920, TitleText.Lines(2), ContentInputView, Row(Space.M, LeftBtn.Grow(), RightBtn.Grow())));
    }

    public static string InputTipNormal => I18nTextDatas.GetTextStr("EnterTip");

    public static string LeftBtnTextNormal => WindowTipPlaneScript.Cancel;

    public static string RightBtnTextNormal => WindowTipPlaneScript.Confirm;

    public Label TitleText { get; } = Plain("", TextStyle.Heading).Named(nameof(TitleText));

    public RichLabel InputTipView { get; } = Rich();

    public TextInput ContentInputView { get; }

    public Button LeftBtn { get; } = TextButton(nameof(LeftBtn), null);

    public Button RightBtn { get; } = TextButton(nameof(RightBtn), null, ButtonStyle.Primary);

    public Label LeftBtnText => LeftBtn.Label!;

    public Label RightBtnText => RightBtn.Label!;

    /// <summary>
    /// Call it once per dialog: the handlers are added, not replaced, so a second call would run
    /// them twice per click.
    /// </summary>
    public void Open(Params _parmas)
    {
        request = _parmas;
        Log.Info($"标题:{request._Title}");
        // The starting text is set as given, as Filtered runs on changes of the field; an empty
        // one leaves the right button disabled.
        Show(request._NormalString);
        TitleText.Text = OrDefault(request._Title, InputTipNormal);
        InputTipView.Text = OrDefault(request._InputTipText, InputTipNormal);
        LeftBtnText.Text = OrDefault(request._LeftBtnText, LeftBtnTextNormal);
        RightBtnText.Text = OrDefault(request._RightBtnText, RightBtnTextNormal);
        LeftBtn.Clicked += () => CloseAfter(request._CancelResult);
        RightBtn.Clicked += Submit;
        ContentInputView.Submitted += SubmitUnlessCovered;
    }

    protected override void OnStart()
    {
        // Show writes the cleaned text back silently, so that the correction doesn't raise this
        // event again.
        ContentInputView.Changed += text => Show(Filtered(text));
        ContentInputView.Activate();
    }

    /// <summary>
    /// Removes refused units anywhere, not just at the ends: "Tom &amp; Ann!" becomes "TomAnn".
    /// Trim then takes off blanks that Refused doesn't list, such as a tab.
    /// </summary>
    private static string Filtered(string text) =>
        string.Concat(text.Where(unit => !char.IsSurrogate(unit) && !Refused.Contains(unit))).Trim();

    // A disabled button fades together with its label.
    private void Show(string text)
    {
        ContentInputView.SetSilently(text);
        RightBtn.Interactable = text.Length > 0;
    }

    // The field keeps the keyboard under a message box or the busy indicator, which stop only the pointer.
    private void SubmitUnlessCovered()
    {
        // Hit-tests the centre of the right button: if something else lies on top there, the
        // nearest dialog above the hit is not this one and the key press is dropped.
        if (Stage.Current.Input.HitTest(RightBtn.WorldRect.Center)?.Above<GetInputStringPlane>() == this)
            Submit();
    }

    private void Submit()
    {
        // The keyboard gets here without the button, so its disabled state can't be relied on to
        // keep out empty text.
        if (IsDestroyed || ContentInputView.Text.Length == 0)
            return;
        // Stays true if there is no callback, or if Guard returns after the callback failed; the
        // dialog then closes. A refusal keeps it open and reactivates the field.
        bool accepted = true;
        Log.Guard(() => accepted = request.RightBtnClick?.Invoke(ContentInputView.Text) ?? true, GetType());
        if (accepted)
            Close();
        else
            ContentInputView.Activate();
    }

    /// <summary>A text left empty gives way to the usual one.</summary>
    public sealed class Params
    {
        /// <summary>Gets the entered text; false keeps the dialog open.</summary>
        public Func<string, bool>? RightBtnClick;

        public Action? _CancelResult;
        public string _NormalString = "";
        public string _Title = "";
        public string _RightBtnText = "";
        public string _LeftBtnText = "";
        public string _InputTipText = "";
    }
}
