/*
 * Builds contact cards that carry their own click action, so a panel only has to list them. Link
 * and Copy both go through Card for the look and differ in colour, sign and what a click does: one
 * opens the address, the other puts the text on the clipboard.
 */
namespace Velmora.App.Library;

/// <summary>The ways to reach the maker, as buttons that show where they lead.</summary>
internal static class ContactCards
{
    public static Node Sheet(params IEnumerable<Node> cards) => Scroller(Grid(2, 200, Space.M, cards));

    public static Button Link(string name, Picture symbol, string key, string address) =>
        Card(name, Emblem(symbol, Palette.Accent, 112), key, address, Symbol.OpenInNew)
            .OnClick(() => Stage.Current.Platform.OpenUrl(address));

    public static Button Copy(string name, Picture symbol, string key, string text) =>
        Card(name, Emblem(symbol, Palette.Warm, 112), key, text, Symbol.ContentCopy).OnClick(() =>
        {
            Log.Info("Copy");
            Stage.Current.Platform.Clipboard = text;
        });

    /// <summary>
    /// The key is shown through Text as a translated heading, the value through Plain exactly as
    /// configured, so the user sees the very text that is opened or copied.
    /// </summary>
    private static Button Card(string name, Node emblem, string key, string value, Picture sign) =>
        Pressable(name, ButtonStyle.Secondary with { Border = Color.Clear }).Padded(40, 0).Row(
            Space.L,
            emblem,
            Column(4, Text(key, TextStyle.Heading).Left().Lines(1), Plain(value, TextStyle.Note).Left().Lines(1)).Grow(),
            Icon(sign, color: Palette.Dim))
        .Aligned(Alignment.Center);
}
