/*
 * Builds the feedback form: the question field, a row of thumbnails that ends in the add button,
 * then the contact field and the submit button. The constructor also keeps a live character count
 * in the header, using the same limit as Submit. FBImgPre and UploadSign make the pieces that the
 * picture code adds for each picked image.
 */
namespace Velmora.App.Library;

public sealed partial class FeedbackPanelScript
{
    private const float ThumbnailSize = 184;

    private readonly TextInput m_InputUserContact = Field("ContactInput", Text("TEXT_Help_Panel_003"));
    private readonly TextInput m_InputQuestion = Field("QuestionInput", Text("TEXT_Help_Panel_001"), multiline: true);
    private readonly Button AddTextureBtn = Tile(nameof(AddTextureBtn), Symbol.ImagePlus, "TEXT_Help_Panel_002").Sized(ThumbnailSize);
    private readonly Button SubmitBtn = TextButton(nameof(SubmitBtn), "TEXT_Help_Panel_004", ButtonStyle.Primary, Symbol.Send);
    private readonly Node FBImgPlane = Row(Space.M);

    public FeedbackPanelScript() : base("FeedbackPanel", Symbol.MessageDraw, Palette.Warm, "TEXT_Help_002")
    {
        var count = Header.Add(Plain("", TextStyle.Note));
        m_InputQuestion.Changed += ShowLength;
        // Nothing has been typed yet, so no change event has come; this call shows the first "0 /
        // 200".
        ShowLength("");
        SetBody(Column(
            Space.M,
            m_InputQuestion.Grow(),
            FBImgPlane.With(AddTextureBtn),
            Row(Space.M, m_InputUserContact.Grow(), SubmitBtn.Wide(360))));

        void ShowLength(string text)
        {
            // Trimmed as in Submit, so the count agrees with the check there: 200 characters and a
            // trailing space still count as 200, and 201 turn red.
            int length = text.Trim().Length;
            (count.Text, count.Color) = ($"{length} / {LongestDescription}", length > LongestDescription ? Palette.Danger : Palette.Dim);
        }
    }

    /// <summary>
    /// The cross is only a sign. The whole thumbnail is the button, and a click anywhere on it
    /// removes the picture.
    /// </summary>
    private static Button FBImgPre(Texture picture) => Pressable("Thumbnail").Sized(ThumbnailSize).With(
        new Image(picture) { Fit = ImageFit.Cover, CornerRadius = Radius.Control }.Fill(),
        Patch(Palette.Scrim, Radius.Round).Sized(48).At(Anchor.TopRight, -Space.XS, -Space.XS).With(Icon(Symbol.Close, 30)));

    private static Node UploadSign() => Patch(Palette.Scrim.WithAlpha(0.5f)).Fill().With(new Spinner(64));
}
