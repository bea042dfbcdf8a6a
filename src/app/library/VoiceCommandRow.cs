/*
 * Sets a command's words beside a star mark and an information button; CreateVocieCommand fills in
 * the words and decides which of the two signs shows, if either.
 */
namespace Velmora.App.Library;

/// <summary>One voice command in the manual book.</summary>
public sealed class VoiceCommandRow : Box
{
    public VoiceCommandRow()
    {
        (Color, CornerRadius) = (Palette.Raised, Radius.Control);
        this.Row(Space.XS, Words.Grow(), Mark, Prompt).Aligned(Alignment.Center).Padded(Space.L, 0, Space.XS, 0);
    }

    public Label Words { get; } = Plain("", TextStyle.Strong).Left().Lines(2);

    public Node Mark { get; } = Group(Icon(Symbol.StarFourPoints, 40, Palette.Warm)).Named(nameof(Mark)).Sized(Metrics.Target);

    public Button Prompt { get; } = IconButton("PromptBtn", Symbol.InformationOutline, ButtonStyle.Bare with { Ink = Palette.Accent });
}
