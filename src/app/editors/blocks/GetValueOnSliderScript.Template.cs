/*
 * Builds the number dialog: title and value on top, a slider between two step buttons, a tip box,
 * and a row with Cancel and Confirm. The button names are part of the logic, since MBtnClick
 * chooses the action by them. The labels start empty and get their texts from Open.
 */
namespace Velmora.App.Editors;

public sealed partial class GetValueOnSliderScript
{
    private readonly Label TitleText = Plain("", TextStyle.Heading).Lines(1);
    private readonly Label ValueText = Plain("", new(104, FontWeight.Bold, Palette.Accent)).Named(nameof(ValueText));
    /// <summary>
    /// The range of 0 to 1 lasts only until Open sets the requested one.
    /// </summary>
    private readonly Slider ValueSlider = StepSlider(nameof(ValueSlider), 0, 1);
    private readonly Label MinText = Plain("", TextStyle.Caption).Named(nameof(MinText));
    private readonly Label MaxText = Plain("", TextStyle.Caption).Named(nameof(MaxText));
    private readonly Label SubBtnTipText = Plain("", TextStyle.Small).Lines(1);
    private readonly Label AddBtnTipText = Plain("", TextStyle.Small).Lines(1);
    private readonly Label TipContentText = Plain("", TextStyle.Note);
    private readonly Box TipsObj = Patch(Palette.Raised);

    /// <summary>
    /// OnStart gives these labels the font of the current language.
    /// </summary>
    private Label[] OtherTexts => [TitleText, ValueText, MinText, MaxText, SubBtnTipText, AddBtnTipText, TipContentText];

    private static Node Stepper(string name, Picture symbol, Label caption) =>
        Column(Space.XS, IconButton(name, symbol), caption).Aligned(Alignment.Center).Wide(112);

    private Node Build() => Dialog(
        1080,
        Column(0, TitleText, ValueText),
        Row(
            Space.S,
            Stepper("SubButton", Symbol.Minus, SubBtnTipText),
            Column(Space.XS, ValueSlider, Row(0, MinText, Spacer(), MaxText).Padded(Space.XS, 0)).Grow(),
            Stepper("AddButton", Symbol.Plus, AddBtnTipText)),
        TipsObj.Column(0, TipContentText).Padded(Space.M),
        Row(Space.M, TextButton("CancelButton", "Cancel").Grow(), TextButton("ConfirmButton", "Confirm", ButtonStyle.Primary).Grow()));
}
