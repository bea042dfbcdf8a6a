namespace Velmora.App.Theater;

/// <summary>What the list of shows and the screen of one show have in common.</summary>
internal static class TheaterWidgets
{
    /// <summary>The tool bar hides a tab that cannot be tapped, so these windows draw their own titles.</summary>
    public static Node TitleStrip(Label title) =>
        Group(title.Lines(1).Fill(400, 0, 400, 0)).High(Metrics.ToolBarHeight).Dock(Anchor.Top);

    public static Image Cover(float radius) =>
        new(null, "Cover_image") { Fit = ImageFit.Extend, Placeholder = Palette.Wash(Palette.Violet), CornerRadius = radius };

    public static Node RunningTime(Label time) =>
        Row(Space.XS, Icon(Symbol.ClockOutline, time.FontSize + 2, time.Color), time).Aligned(Alignment.Center);
}
