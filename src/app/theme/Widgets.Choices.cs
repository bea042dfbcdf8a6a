namespace Velmora.App.Theme;

public static partial class Widgets
{
    private const float PillInset = 6;

    /// <summary>A small sliding switch.</summary>
    public static On_Off_Btn Switch(string name)
    {
        var (on, off) = (SwitchFace(true), SwitchFace(false));
        return new On_Off_Btn(name) { OnStateImg = on, OffStateImg = off, Color = Color.Clear, CornerRadius = Radius.Round }
            .Sized(128, Metrics.Target).With(on, off);
    }

    /// <summary>A pill of two labelled halves, of which the present state's is lit.</summary>
    public static On_Off_Btn Segmented(string name, string onKey, string offKey, bool onIsLeft = true, float width = 440)
    {
        var (on, off) = (Half(onKey), Half(offKey));
        return new On_Off_Btn(name) { OnStateImg = on.Children[0], OffStateImg = off.Children[0], isGray = true }
            .Set(toggle => (toggle.OnText, toggle.OffText) = ((Label)on.Children[1], (Label)off.Children[1]))
            .AsPillTrack(onIsLeft ? [on, off] : [off, on]).Wide(width);

        static Node Half(string key) => Group(Patch(Palette.Accent, Radius.Round).Fill(), PillLabel(key)).Grow();
    }

    /// <summary>The track in which tabs lie side by side.</summary>
    public static Box PillTrack(params IEnumerable<Node> tabs) => new Box("Track").AsPillTrack(tabs);

    /// <summary>A radio group of pills in a track; each tab is its button's name and its text's key.</summary>
    public static Radio_Btns Tabs(string name, params IEnumerable<(string Name, string Key)> tabs)
    {
        var group = RadioGroup(name, tabs, Radius.Round, ButtonStyle.Bare, key => PillLabel(key));
        return group.Column(0, PillTrack(group.m_btns.Select(tab => tab.Grow())));
    }

    /// <summary>A radio group for the side of a page, its buttons one under another.</summary>
    public static Radio_Btns SideTabs(string name, params IEnumerable<(string Name, string Key)> tabs)
    {
        var group = RadioGroup(
            name,
            tabs,
            Radius.Control,
            ButtonStyle.Quiet,
            key => Text(key, TextStyle.Strong).Left().Lines(2).Fill(Space.L, 0, Space.S, 0));
        group.m_noramlFontColor = Palette.Dim;
        return group.Column(Space.S, group.m_btns.Select(tab => tab.High(Metrics.ButtonHeight)));
    }

    private static Radio_Btns RadioGroup(
        string name, IEnumerable<(string Name, string Key)> tabs, float radius, ButtonStyle style, Func<string, Label> label)
    {
        Radio_Btns group = new(name) { m_chooseBtnImgIndex = 0, m_textIndex = 1 };
        group.m_btns.AddRange(tabs.Select(tab =>
            Pressable(tab.Name, style, radius).With(Patch(Palette.Accent, radius).Fill().Hidden(), label(tab.Key))));
        return group;
    }

    private static Label PillLabel(string key) =>
        Text(key, TextStyle.Strong with { Size = 30 }).Lines(1).Fill(Space.S, 0, Space.S, 0);

    private static T AsPillTrack<T>(this T box, IEnumerable<Node> parts) where T : Box
    {
        (box.Color, box.BorderColor, box.CornerRadius) = (Palette.Panel, Palette.Line, Radius.Round);
        return box.Row(0, parts).Padded(PillInset).High(Metrics.Target + PillInset);
    }
}
