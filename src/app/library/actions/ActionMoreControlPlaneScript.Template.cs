/*
 * Builds the menu's nodes once, in the constructor: a scrim and, over it, a dialog with a heading,
 * a close button, a robot picture and a column of five choices. The scrim and the close button go
 * into Buttons, which OnStart wires to closing. The five choice buttons stay out of that list,
 * because Open shows or hides each of them and gives it a handler of its own.
 */
using Velmora.App.Shell;

namespace Velmora.App.Library;

public sealed partial class ActionMoreControlPlaneScript
{
    /// <summary>The buttons that only close the menu.</summary>
    private readonly List<Button> Buttons = [];
    private readonly Image bgImage = new(name: nameof(bgImage));
    /// <summary>
    /// The order matters: Open takes index 1 when the selected robot has Is_HXBRV set, and index 0
    /// otherwise, also when no robot is selected.
    /// </summary>
    private readonly Picture[] bgTextures = [Art.MainRobot, Art.VariantRobot];
    private readonly Button ToPlayActionButton =
        TextButton(nameof(ToPlayActionButton), "Picker_Play", ButtonStyle.Primary, Symbol.Play);
    private readonly Button ToEditorActionButton = TextButton(nameof(ToEditorActionButton), "TEXT_AMCP_005", icon: Symbol.Puzzle);
    private readonly Button ReNameButton = TextButton(nameof(ReNameButton), "TEXT_AMCP_002", icon: Symbol.Pencil);
    private readonly Button UploadActionButton = TextButton(nameof(UploadActionButton), "TEXT_AMCP_004", icon: Symbol.CloudUpload);
    private readonly Button DeleteActionButton =
        TextButton(nameof(DeleteActionButton), "TEXT_AMCP_003", ButtonStyle.Danger, Symbol.TrashCan);

    public ActionMoreControlPlaneScript() => this.With(
        new Button("Backdrop") { Color = Palette.Scrim, ShadesItself = false }.Fill().ListedIn(Buttons),
        Dialog(
            1000,
            Row(0, Text("TEXT_AMCP_001", TextStyle.Heading).Left().Grow(), IconButton("CloseBtn", Symbol.Close).ListedIn(Buttons)),
            Row(
                Space.XL,
                Group(new Image(Backdrops.Glow).Fill(), bgImage.Fill()).Sized(380, 440),
                Column(Space.S, ToPlayActionButton, ToEditorActionButton, ReNameButton, UploadActionButton, DeleteActionButton)
                    .Aligned(Alignment.Stretch, Alignment.Center).Grow())));
}
