namespace Velmora.App.Theme;

/// <summary>The common parts from which every template is put together.</summary>
public static partial class Widgets
{
    /// <summary>An invisible node whose children follow their own anchors.</summary>
    public static Node Group(params IEnumerable<Node> children) => new Node("Group").With(children);

    public static Node Row(float gap, params IEnumerable<Node> children) => new Node("Row").Row(gap, children);

    public static Node Column(float gap, params IEnumerable<Node> children) => new Node("Column").Column(gap, children);

    public static Node Grid(int columns, float cellHeight, float gap, params IEnumerable<Node> children) =>
        new Node("Grid").Grid(columns, cellHeight, gap, children);

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static Node Spacer() => new Node("Spacer").Grow();

    /// <summary>The part of a window under the tool bar and inside the margins.</summary>
    public static Node Page() => new Node("Page").Fill(Space.XL, Metrics.ToolBarHeight, Space.XL, Space.XL);

    public static Box Panel() => new("Panel") { Color = Palette.Panel, BorderColor = Palette.Line, CornerRadius = Radius.Panel };

    /// <summary>A patch of colour that lets the pointer through.</summary>
    public static Box Patch(Color color, float radius = Radius.Control) =>
        new("Patch") { Color = color, CornerRadius = radius, CatchesPointer = false };

    /// <summary>Dims and blocks everything under a popup.</summary>
    public static Box Scrim() => new Box("Scrim") { Color = Palette.Scrim }.Fill();

    /// <summary>The frame of a popup: centred, and as high as its content.</summary>
    public static Box Dialog(float width, params IEnumerable<Node> children) =>
        Panel().Named("Dialog").Column(Space.L, children).Padded(Space.XL).Wide(width).At(Anchor.Center);

    /// <summary>The text of a key, in the current language.</summary>
    public static Label Text(string key, TextStyle? style = null) => Styled(new KeyedLabel(key), style);

    /// <summary>A label that the code fills.</summary>
    public static Label Plain(string text = "", TextStyle? style = null) => Styled(new Label(text), style);

    /// <summary>The text of a key, read as markup.</summary>
    public static RichLabel RichText(string key, TextStyle? style = null) => Styled(new KeyedRichLabel(key), style);

    /// <summary>Markup that the code fills.</summary>
    public static RichLabel Rich(string markup = "", TextStyle? style = null) => Styled(new RichLabel(markup), style);

    public static Image Icon(Picture symbol, float size = 44, Color? color = null) =>
        new Image(symbol, "Icon") { Color = color ?? Palette.Text }.Sized(size);

    /// <summary>A coloured symbol on a rounded square of its own wash.</summary>
    public static Box Emblem(Picture symbol, Color color, float size = 128) =>
        Patch(Palette.Wash(color), size / 4).Named("Emblem").Sized(size).With(Icon(symbol, size * 0.6f, color));

    /// <summary>A short word on a coloured pill.</summary>
    public static Box Badge(string? key, Color color) => Patch(color, Radius.Round).Named("Badge")
        .Row(0, Caption(key, TextStyle.Small).Tinted(Palette.Ground)).Padded(Space.S, 0).High(44);

    /// <summary>Says why a list is empty.</summary>
    public static Node EmptyState(Picture symbol, string key) =>
        Column(Space.M, Icon(symbol, 120, Palette.Faint), Text(key, TextStyle.Note)).Named("EmptyState").Centered().Fill(Space.XL);

    private static Label Caption(string? key, TextStyle style) => key is null ? Plain("", style) : Text(key, style);

    private static T Styled<T>(T label, TextStyle? style) where T : Label
    {
        (label.FontSize, label.Weight, label.Color) = style ?? TextStyle.Body;
        return label;
    }
}
