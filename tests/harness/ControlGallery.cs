/*
 * Builds one static tree of nodes in the constructor: a backdrop and a heading, then a page whose
 * row shares its width among three growing parts. Each part comes from its own static method. The
 * names given to the controls, such as Primary or Slider, are the paths by which a test's Finder
 * can reach them.
 */
using Velmora.App.Theme;
using static Velmora.App.Theme.Widgets;

namespace Velmora.Harness;

/// <summary>Every common part on one screen, for the toolkit's tests and for looking at the theme.</summary>
public sealed class ControlGallery : Node
{
    /// <summary>
    /// The sprite tag finds its picture by the name star, which Inputs must register on the label
    /// that shows this text.
    /// </summary>
    private const string RichSample =
        "Rich text has <b>weight</b>, <color=#FFB547>colour</color>, <size=140%>size</size>, <sprite=star> sprites and " +
        "<link=\"more\"><color=#2FE0C8><u>links</u></color></link>. 中文也会自动换行，标点不会落在行首。";

    public ControlGallery() => this.Fill().With(
        new Image(Backdrops.Night) { Fit = ImageFit.Stretch }.Fill(),
        Text("VELMORA", TextStyle.Heading).At(Anchor.TopLeft, Space.XL, -Space.XL),
        Page().Row(Space.L, Buttons().Grow(), Inputs().Grow(), Lists().Grow()));

    /// <summary>
    /// The button named Off is shown but not interactable, so Finder.PointOn returns null for it
    /// and a tap on it fails.
    /// </summary>
    private static Node Buttons() => Column(
        Space.M,
        MenuCard("Card", Symbol.Puzzle, Palette.Warm, "Create", "Pose by hand or with blocks"),
        Row(Space.S, TextButton("Primary", "Play", ButtonStyle.Primary, Symbol.Play).Grow(), TextButton("Secondary", "取消").Grow()),
        Row(
            Space.S,
            TextButton("Off", "Disabled").Set(b => b.Interactable = false).Grow(),
            TextButton("Danger", "Delete", ButtonStyle.Danger, Symbol.Delete).Grow()),
        Grid(
            3,
            140,
            Space.S,
            Tile("Wave", Symbol.HandWave, "Wave"),
            Tile("Dash", Symbol.Run, "Dash"),
            Tile("Lights", Symbol.Lightbulb, "Lights", ButtonStyle.Outlined)),
        Row(Space.S, IconButton("Back", Symbol.ChevronLeft), Badge("NEW", Palette.Warm), SwitchFace(true), SwitchFace(false)),
        Row(Space.S, new Image(Assets.Svg("art/app-icon.svg")) { FillAmount = 0.7f }.Sized(96), new Spinner(72)),
        new ProgressBar { Value = 0.6f });

    /// <summary>
    /// Story is the one field that grows, so it takes the height the other inputs leave.
    /// </summary>
    private static Box Inputs() => Panel().Padded(Space.L).Column(
        Space.M,
        Choice("Choice").Set(choice => choice.Options = ["English", "简体中文", "繁體中文"]),
        Field("Name", Plain("Name")),
        Field("Story", Plain("Tell us more"), multiline: true).Grow(),
        CheckBox("Check", "Do not show again"),
        StepSlider("Slider", 0, 6),
        Rich(RichSample).Named("Rich").Left().Set(text => text.Sprites["star"] = Symbol.Star));

    private static Node Lists() => Column(
        Space.M,
        Panel().Grow().With(Scroller(Column(Space.S, Rows()).Padded(Space.M)).Named("List").Fill(2)),
        Stick("Stick"));

    /// <summary>
    /// Range takes a start and a count, so this gives Row1 to Row40, labelled Action 1 to Action
    /// 40.
    /// </summary>
    private static IEnumerable<Node> Rows() => Enumerable.Range(1, 40).Select(n => TextButton($"Row{n}", $"Action {n}"));
}
