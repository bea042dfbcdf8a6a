/*
 * Lays out the action picker: a heading at the top and, in a panel, a two-column grid that Init
 * fills with one ActionRectPre button for each action. NoActionTip lies in the same panel, and
 * Init shows it when the grid stays empty.
 */
namespace Velmora.App.Library;

public sealed partial class SelectActionPlaneScript
{
    private readonly ScrollView ActionScrollRect = Scroller(Grid(2, 128, Space.M).Padded(Space.L, Space.XS));
    private readonly Node NoActionTip = EmptyState(Symbol.FolderOpenOutline, "Picker_Empty").Named(nameof(NoActionTip));

    protected override Node Build() => Group(
        Text("TEXT_SAPS_001", TextStyle.Heading).High(Metrics.ToolBarHeight).At(Anchor.Top),
        Page().With(Panel().Fill().With(ActionScrollRect.Fill(0, Space.M, 0, Space.M), NoActionTip)));

    private static Button ActionRectPre(string name) => Pressable("ActionRect").Padded(Space.M, 0).Row(
        Space.M,
        Emblem(Symbol.RunFast, Palette.Accent, 80),
        Plain(name, TextStyle.Strong).Left().Lines(2).Grow(),
        Icon(Symbol.ChevronRight, color: Palette.Dim));
}
