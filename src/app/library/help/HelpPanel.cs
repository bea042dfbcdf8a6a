namespace Velmora.App.Library;

/// <summary>A titled sheet that a window holds in its template. It starts when it is first shown.</summary>
public abstract class HelpPanel : Box
{
    protected HelpPanel(string name, Picture symbol, Color color, string titleKey) : base(name)
    {
        (Color, BorderColor, CornerRadius) = (Palette.Panel, Palette.Line, Radius.Panel);
        Header = Row(Space.M, Emblem(symbol, color, Metrics.Target), Text(titleKey, TextStyle.Heading).Left().Lines(1).Grow());
        this.Column(Space.L, Header.Padded(0, 0, Space.M, 0)).Padded(Space.XL, Space.L, Space.M, Space.L);
    }

    protected static AppConfigInfo Config => AppConfigInfo.Instance;
    protected static IPlatform Platform => Stage.Current.Platform;

    protected Node Header { get; }

    /// <summary>Fills the sheet under its title. The right margin lies inside the body, where a list has its thumb.</summary>
    protected void SetBody(Node body)
    {
        (body is ScrollView list ? list.Content : body).Padded(0, 0, Space.M, 0);
        Add(body.Grow());
    }
}
