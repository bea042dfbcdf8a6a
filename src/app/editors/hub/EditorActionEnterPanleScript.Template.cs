/*
 * Lays out the entry page as a heading above two cards, one for each editor. A card carries only
 * its name and a place in Buttons; BtnClickMethod chooses the editor by that name, so a name
 * changed here must be changed there too.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

public sealed partial class EditorActionEnterPanleScript
{
    /// <summary>
    /// With no robot selected the pattern gives false, so the picture needs no separate null case.
    /// </summary>
    protected override Node Build() => Group(
        Text("Editor_HubTitle", TextStyle.Heading).High(Metrics.ToolBarHeight).At(Anchor.Top),
        Page().Row(
            Space.XL,
            Card("ManualActionEditorBtn", Art.Robot(BTDevice.SelectDevice is { Is_HXBRV: true }), "TEXT_EAC_001", "Editor_ManualNote"),
            Card("VisualActionEditorBtn", Assets.Svg("art/create-with-blocks.svg"), "TEXT_EAC_002", "Editor_BlocksNote")));

    private Button Card(string name, Picture picture, string titleKey, string noteKey) =>
        Pressable(name, ButtonStyle.Quiet, Radius.Panel).Padded(Space.XL).Column(
            Space.S,
            Group(new Image(Backdrops.Glow).Fill(), new Image(picture).Fill(Space.S)).Grow(),
            Text(titleKey, TextStyle.Title).Lines(1),
            Text(noteKey, TextStyle.Note).Lines(1))
        .Grow().ListedIn(Buttons);
}
