namespace Velmora.App.Library;

public partial class ActionViewBase
{
    private const float SignSize = 64;

    /// <param name="sign">Tells what a tap does.</param>
    /// <param name="barInset">How far above the row's lower edge the progress runs.</param>
    public ActionViewBase(Picture sign, float barInset = Space.L)
    {
        (Color, CornerRadius) = (Palette.Raised, Radius.Control);
        Sign = Widgets.Icon(sign, 40, Palette.Accent);

        // Anchors rather than a row layout: the name is then shaped only when the row scrolls into view.
        this.With(
            ActionNameText.Fill(Space.L, Space.XS, Space.L + SignSize + Space.S, Space.XS),
            Patch(Palette.Panel, Radius.Round).Sized(SignSize).At(Anchor.Right, -Space.L).With(Sign),
            ProgressIcon.High(10).Dock(Anchor.Bottom, Space.L).Set(bar => bar.AnchoredPosition = new(0, barInset)).Hidden());
    }

    public Label ActionNameText { get; } = Plain("", TextStyle.Strong with { Size = 34 }).Left().Lines(2);
    public Button MButton => this;
    public Node ProgressPlane => ProgressIcon;
    public ProgressBar ProgressIcon { get; } = new();

    protected Image Sign { get; }
}
