using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Tools.Soak;

/// <summary>Damages sound input. JSON mostly stays JSON, because what the parser refuses never reaches the code behind it.</summary>
internal sealed class Mutator(Random dice)
{
    public static readonly string[] OddTexts =
    [
        "", " ", "0", "-1", "256", "1e9", "2147483648", "1.2.3", "a/b", "../../x", "/etc/hosts", "file:///etc/hosts", "http://", "https://[",
        "{0}{9}", "%s%", "<b><size=9999>", "</color><link=", "&#0;", "a\0b", "\r\n\t", "舞步", "🤖👩‍👧", "\u202Eabc", "e\u0301\u0301",
        new('W', 300), new('长', 1500),
    ];

    private static readonly string[] OddValues =
    [
        "null", "true", "0", "1", "-1", "2", "47", "48", "255", "256", "65536", "2147483647", "-2147483648", "9223372036854775808",
        "0.5", "3e38", "-3e38", "1e999", "[]", "{}", "[null]", "[[]]", "[0,0]", "[{}]",
    ];

    private static readonly byte[] OddBytes = [0, 1, 2, 3, 99, 100, 101, 0x7F, 0x80, 0xFC, 0xFF];

    public byte[] Bytes(byte[] sound)
    {
        byte[] bytes = sound;
        do
        {
            int from = dice.Next(bytes.Length + 1), next = Math.Min(from + 1, bytes.Length), to = dice.Next(from, bytes.Length + 1);
            bytes = dice.Next(7) switch
            {
                0 => bytes[..from],
                1 => [.. bytes[..from], .. bytes[to..]],
                2 => [.. bytes[..to], .. bytes[from..]],
                3 => [.. bytes[..from], .. dice.Bytes(dice.Next(1, 60)), .. bytes[from..]],
                4 => [.. bytes[..from], .. dice.Bytes(1), .. bytes[next..]],
                _ => [.. bytes[..from], dice.Pick(OddBytes), .. bytes[next..]],
            };
        }
        while (dice.OneIn(3) || bytes.SequenceEqual(sound));
        return bytes;
    }

    /// <summary>Changes a file's members if it is JSON, and its bytes otherwise.</summary>
    public byte[] File(byte[] sound)
    {
        if (dice.OneIn(5) || Parse(sound) is not { } root)
            return Bytes(sound);
        do
            Change(root);
        while (!dice.OneIn(3));
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    public static JsonObject? Parse(byte[] file)
    {
        try
        {
            return JsonNode.Parse(Encoding.UTF8.GetString(file).TrimStart('\uFEFF')) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static IEnumerable<JsonNode> Under(JsonNode node) =>
        (node switch { JsonObject members => members.Select(member => member.Value), JsonArray items => items, _ => [] })
        .OfType<JsonNode>().SelectMany(child => Under(child).Prepend(child));

    private void Change(JsonNode root)
    {
        // By name first, or the many numbers of a pose would take nearly every change.
        var kinds = Under(root).GroupBy(node => node.Parent is JsonObject ? node.GetPropertyName() : "").ToList();
        if (kinds.Count == 0)
            return;
        var kind = dice.Pick(kinds).ToList();
        var victim = dice.Pick(kind);
        switch (dice.Next(8), victim.Parent)
        {
            case (0, JsonObject members): members.Remove(victim.GetPropertyName()); break;
            case (0, JsonArray items): items.Remove(victim); break;
            case (1, JsonArray items): items.Add(victim.DeepClone()); break;
            case (1 or 2, _): victim.ReplaceWith(dice.Pick(kind).DeepClone()); break;
            case (3 or 4 or 5, _) when victim.GetValueKind() == JsonValueKind.String: victim.ReplaceWith(dice.Pick(OddTexts)); break;
            case (3 or 4, _): victim.ReplaceWith(dice.Next(-1, 12)); break;
            default: victim.ReplaceWith(JsonNode.Parse(dice.Pick(OddValues))); break;
        }
    }
}
