namespace Velmora.App.Shell;

/// <summary>The toast. It lets the pointer through.</summary>
public sealed class ShortTipPlaneScript : Popup
{
    private const int GrowthSteps = 20;
    private const double LifeSeconds = 2.2;

    // The smallest frame holds five Chinese characters a line, which would split most messages in the middle of a word.
    // So the plate may reach this far beyond each side of the frame, and is only as wide as its text needs.
    private const float Overhang = 400;

    // The busy box and message boxes are centred; the toast grows up from near the bottom, so that it lies under neither.
    private const float Lift = 96;

    public ShortTipPlaneScript()
    {
        var plate = new Node { MinSize = TextRectSize_Min + ViewMargin }.Padded(Space.L, ViewMargin.Y / 2)
            .Row(0, BgImg.Fill(), ContentText.Grow());
        Add(ViewRect.At(Anchor.Bottom, 0, Lift).With(
            new Node().Fill(-Overhang, 0, -Overhang, 0).Row(0, plate).Aligned(Alignment.Stretch, Alignment.Center)));
    }

    public static Vector2 TextRectSize_Min => new(160, 80);

    public static Vector2 TextRectSize_Max => new(1000, 600);

    public static Vector2 ViewMargin => new(20, 12);

    public RichLabel ContentText { get; } = Rich().Named(nameof(ContentText));

    public Image BgImg { get; } = new(null, nameof(BgImg)) { Placeholder = Color.Hex(0x35496E), CornerRadius = Radius.Panel };

    public Node ViewRect { get; } = new(nameof(ViewRect));

    public void Open(string _contentOrKey, bool IsKey = true)
    {
        if (IsKey)
            I18nTextDatas.SetTextView(ContentText, _contentOrKey);
        else
            (ContentText.Font, ContentText.Text) = (I18nTextDatas.LanguageData_Current.Font_QTX, Markup.Escape(_contentOrKey));
        StartRoutine(InitView());
    }

    /// <summary>Grows the frame unseen, a step a frame, until the text fits; then shows it for its time.</summary>
    public async Step InitView()
    {
        ContentText.Color = BgImg.Color = Color.Clear;
        ViewRect.Size = TextRectSize_Min + ViewMargin;
        bool fits = false;
        for (int step = 0; step <= GrowthSteps && !fits; step++)
        {
            await Wait.NextFrame;
            var area = Vector2.Lerp(TextRectSize_Min, TextRectSize_Max, (float)step / GrowthSteps);
            LayOutNow();
            fits = ContentText.PreferredHeight(ContentText.Size.X) <= area.Y;
            ViewRect.Size = area + ViewMargin;
        }

        ContentText.Color = BgImg.Color = Color.White;
        await Wait.Seconds(LifeSeconds);
        Close();
    }
}
