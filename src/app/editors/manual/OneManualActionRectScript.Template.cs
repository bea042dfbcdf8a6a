/*
 * Builds the slot's children once and restyles them from `record`, `MTexture2D` and the shared
 * `lastCanClearManual`. Code that changes any of these has to reach ShowState afterwards, as Hold
 * does through SetNormal.
 */
namespace Velmora.App.Editors;

public sealed partial class OneManualActionRectScript
{
    private readonly Label IndexText = Plain("", TextStyle.Caption);
    private readonly Image saveAndShowImg = new Image(name: "Thumbnail").Fill(Space.XS);
    private readonly Image placeholder = Icon(Symbol.Plus, 64, Palette.Faint);
    private readonly Node ClearIconObj =
        Patch(Palette.Danger, Radius.Round).Named("ClearIcon").Sized(56).With(Icon(Symbol.TrashCan, 34, Palette.Ground));

    private void Build()
    {
        CornerRadius = Radius.Control;
        this.With(
            saveAndShowImg, placeholder, IndexText.At(Anchor.TopLeft, Space.S, -12), ClearIconObj.At(Anchor.TopRight, -12, -12));
        ShowState();
    }

    private void ShowState()
    {
        // Filled follows the pose, not the picture: a slot whose PNG failed to decode still counts
        // as filled and shows the robot symbol in place of a thumbnail.
        bool filled = record is not null, selected = lastCanClearManual == this;
        (Color, BorderColor) = (filled ? Palette.Raised : Palette.Ground, selected ? Palette.Accent : Palette.Line);
        BorderWidth = selected ? 4 : 2;
        IndexText.Color = filled ? Palette.Text : Palette.Dim;
        (saveAndShowImg.Active, saveAndShowImg.Picture) = (MTexture2D is not null, MTexture2D);
        (placeholder.Active, placeholder.Picture) = (MTexture2D is null, filled ? Symbol.Robot : Symbol.Plus);
        ClearIconObj.Active = selected;
    }
}
