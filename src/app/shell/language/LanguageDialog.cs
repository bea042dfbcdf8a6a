/*
 * Builds the scroll list, close button, row button and surrounding dialog that the language
 * choosers put together, so that a change of size or style here reaches the choosers that use
 * them.
 */
namespace Velmora.App.Shell;

/// <summary>The look that both language choosers share.</summary>
internal static class LanguageDialog
{
    /// <summary>
    /// The limit replaces the height alone; the width limit stays as Scroller set it.
    /// </summary>
    public static ScrollView List() => Scroller(Column(Space.S)).Set(list => list.MaxSize = list.MaxSize with { Y = 600 });

    public static Button CloseButton() => IconButton("CloseBtn", Symbol.Close);

    public static Button RowButton() => Pressable("LanguageBtn", ButtonStyle.Secondary with { Border = Color.Clear }).High(104);

    public static Node Around(ScrollView list, Button close) =>
        Scrim().With(Dialog(720, Row(Space.S, Text("Shell_Language", TextStyle.Heading).Left().Grow(), close), list));
}
