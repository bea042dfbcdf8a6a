namespace Velmora.App.RobotLink;

/// <summary>Says that a search or a connect has failed, lists what to check, and offers to search again.</summary>
internal sealed class ConnectTroublePanel : Node
{
    private readonly Label ConnectErrorTipTitleText = Plain("", TextStyle.Heading);
    private readonly Label ConnectErrorTipContentText = Plain("", Hints).Left();

    /// <param name="otherWays">Buttons that stand before "search again".</param>
    public ConnectTroublePanel(params Button[] otherWays) : base("ConnectErrorTipPanel")
    {
        var rescan = TextButton("RescanBtn", "TEXT_BLEC_005", ButtonStyle.Primary, Symbol.Refresh);
        this.Fill().Hidden().With(Scrim(), Dialog(
            1120,
            Emblem(Symbol.RobotConfusedOutline, Palette.Warm),
            ConnectErrorTipTitleText,
            Patch(Palette.Ground).Column(0, ConnectErrorTipContentText).Padded(Space.L),
            Row(Space.S, [.. otherWays, rescan.Grow()])));
    }

    public static TextStyle Hints => TextStyle.Body with { Size = 30 };

    public void Show(string titleKey)
    {
        I18nTextDatas.SetTextView(ConnectErrorTipTitleText, titleKey);
        I18nTextDatas.SetTextView(ConnectErrorTipContentText, "TEXT_BLEC_007");
        Active = true;
    }
}
