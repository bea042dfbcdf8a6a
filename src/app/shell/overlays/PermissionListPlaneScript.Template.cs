/*
 * Lays out the consent dialog: title, introduction with clickable links, four uses with their
 * reasons, and the two answers. The buttons' names are what MBtnClick compares, and ListedIn puts
 * them into Buttons, where OnStart attaches the handler; rename or unlist one and it stops
 * answering.
 */
namespace Velmora.App.Shell;

public sealed partial class PermissionListPlaneScript
{
    private Node Build() => Scrim().Tinted(Color.Clear).With(Dialog(
        1240,
        Text("Consent_Title", TextStyle.Title).Lines(1),
        RichText("Consent_Intro").Left().Having(new QTXLink()),
        Column(
            Space.M,
            Use(Symbol.Bluetooth, Palette.Sky, "Consent_Bluetooth"),
            Use(Symbol.Video, Palette.Warm, "Consent_Camera"),
            Use(Symbol.ImageMultiple, Palette.Violet, "Consent_Pictures"),
            Use(Symbol.CloudOutline, Palette.Accent, "Consent_Network")),
        Row(
            Space.M,
            TextButton("DisagreeButton", "TEXT_VTC_PLP_008").ListedIn(Buttons).Grow(),
            TextButton("AgreeButton", "TEXT_VTC_PLP_007", ButtonStyle.Primary).ListedIn(Buttons).Grow())));

    /// <summary>
    /// Derives the second key from the first: "Consent_Camera" also needs a text
    /// "Consent_CameraWhy".
    /// </summary>
    private static Node Use(Picture symbol, Color color, string key) => Row(
        Space.L,
        Emblem(symbol, color, 88),
        Column(0, Text(key, TextStyle.Strong).Left(), Text(key + "Why", TextStyle.Caption).Left()).Grow())
        .Aligned(Alignment.Center);
}
