/*
 * Lays out the audio picker as a single scrolling column, to which CreatAudioView adds rows of
 * CellsPerRow cells.
 */
namespace Velmora.App.Editors;

public sealed partial class EditorAudioSelectScript
{
    private readonly ScrollView AudioViewsRect = Scroller(Column(Space.M).Padded(Space.L, Space.XS));

    protected override Node Build() => Page().With(Panel().Fill().With(AudioViewsRect.Fill(0, Space.M, 0, Space.M)));

    private static Node AudioGroupPre() => Grid(CellsPerRow, 128, Space.M);
}
