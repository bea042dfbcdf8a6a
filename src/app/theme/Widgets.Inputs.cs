namespace Velmora.App.Theme;

public static partial class Widgets
{
    /// <summary>The look of a switch in one of its states.</summary>
    public static Box SwitchFace(bool on) => Patch(on ? Palette.Accent : Palette.Line, Radius.Round).Sized(112, 64).With(
        Patch(on ? Palette.Ground : Palette.Dim, Radius.Round).Sized(48).At(on ? Anchor.Right : Anchor.Left, on ? -8 : 8));

    public static Toggle CheckBox(string name, string key)
    {
        var ticked = Icon(Symbol.CheckboxMarked, 52, Palette.Accent);
        var clear = Icon(Symbol.CheckboxBlankOutline, 52, Palette.Dim);
        return new Toggle(name) { OnView = ticked, OffView = clear, Color = Color.Clear, CornerRadius = Radius.Control }
            .Row(Space.S, ticked, clear, Text(key).Left()).Padded(Space.S, 0).High(Metrics.Target);
    }

    /// <summary>A slider that moves in whole steps.</summary>
    public static Slider StepSlider(string name, int min, int max) =>
        new Slider(name) { WholeSteps = true, TrackColor = Palette.Line, FillColor = Palette.Accent, HandleColor = Palette.Text }
            .High(Metrics.Target).Set(slider => slider.SetRange(min, max));

    public static ScrollView Scroller(Node content, ScrollDirection direction = ScrollDirection.Vertical) =>
        new(content, direction) { ThumbColor = Palette.Faint };

    /// <param name="restyle">Changes the label of each option as the list opens.</param>
    public static Dropdown Choice(string name, Action<Label>? restyle = null)
    {
        var caption = Plain("", TextStyle.Strong).Left().Lines(1);
        return new Dropdown(caption, Option, List, name) { CornerRadius = Radius.Control }
            .Row(Space.S, caption.Grow(), Icon(Symbol.ChevronDown)).Padded(Space.L, 0, Space.M, 0).High(Metrics.Target)
            .InStyle(ButtonStyle.Secondary);

        Button Option(string text, bool chosen) => Pressable(text, radius: Space.S)
            .Row(0, Plain(text).Left().Lines(1).Grow()).Padded(Space.M, 0).High(Metrics.Target)
            .InStyle(new(chosen ? Palette.Raised : Color.Clear, chosen ? Palette.Accent : Palette.Text, Color.Clear))
            .Set(option => restyle?.Invoke(option.Label!));

        static Node List(IEnumerable<Node> options) => Panel().Set(panel => panel.CornerRadius = Radius.Control)
            .Column(0, Scroller(Column(0, options)).Grow()).Padded(Space.XS);
    }

    /// <summary>A text field. One of several lines takes its height from the caller.</summary>
    /// <param name="placeholder">Dim, so that it reads as a hint and not as an entry, yet stands out from the field enough to be read.</param>
    public static TextInput Field(string name, Label placeholder, bool multiline = false) =>
        new TextInput(placeholder.Left().Tinted(Palette.Dim), name)
        {
            IsMultiline = multiline,
            Color = Palette.Ground,
            BorderColor = Palette.Line,
            CornerRadius = Radius.Control,
            TextColor = Palette.Text,
            FocusColor = Palette.Accent,
            FixedHeight = multiline ? null : Metrics.ButtonHeight,
        }.Padded(Space.L, Space.M);

    /// <summary>A joystick in its ring of direction marks.</summary>
    public static Joystick Stick(string name, float size = 400)
    {
        var handle =
            Patch(Palette.Raised, Radius.Round).Named("Handle").Sized(size * 0.36f).Set(knob => knob.BorderColor = Palette.Line);
        var stick = new Joystick(handle, name) { Reach = size * 0.3f }.Sized(size);
        stick.Add(new Image(Backdrops.StickRing, "Ring").Fill()).Index = 0;
        stick.Pressed += _ => handle.Color = Palette.Accent;
        stick.Released += _ => handle.Color = Palette.Raised;
        return stick;
    }
}
