/*
 * Builds the question row and the answer block in one style; the answer starts hidden, so the
 * caller has to show it.
 */
namespace Velmora.App.Library;

/// <summary>The look that the online and the built-in list of questions share.</summary>
internal static class QuestionRows
{
    /// <summary>
    /// The parts keep the order in which they are passed.
    /// </summary>
    public static Box Question(params IEnumerable<Node> parts) => Patch(Palette.Raised).Named("Question")
        .Row(Space.M, parts).Aligned(Alignment.Center).Padded(Space.L, Space.S, Space.S, Space.S);

    public static Label QuestionText(string text = "") => Plain(text, TextStyle.Strong).Left().Grow();

    public static Node Answer(string text = "", float indent = Space.L) =>
        Column(0, Plain(text).Left().Tinted(Palette.Dim)).Named("Answer").Padded(indent, Space.XS, Space.XL, Space.M).Hidden();
}
