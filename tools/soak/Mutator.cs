using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Tools.Soak;

/// <summary>Damages sound input. JSON mostly stays JSON, because what the parser refuses never reaches the code behind it.</summary>
internal sealed class Mutator(Random dice)
{
    /// <summary>As many items as a swollen list holds.</summary>
    private const int Huge = 60;

    public static readonly string[] OddTexts =
    [
        "", " ", "0", "-1", "256", "1e9", "2147483648", "1.2.3", "a/b", "../../x", "/etc/hosts", "file:///etc/hosts", "http://", "https://[",
        "{0}{9}", "%s%", "<b><size=9999>", "</color><link=", "&#0;", "a\0b", "\r\n\t", "舞步", "🤖👩‍👧", "\u202Eabc", "e\u0301\u0301",
        new('W', 300), new('长', 1500),
    ];

    private static readonly string[] OddValues =
    [
        "null", "true", "0", "1", "-1", "2", "47", "48", "255", "256", "65536", "2147483647", "-2147483648", "9223372036854775808",
        "0.5", "3e38", "-3e38", "1e999", "[]", "{}", "[null]", "[[]]", "[0,0]", "[{}]", "\"\"", "\"x\"", "false",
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

    /// <summary>
    /// Damages the members of one name, or the items of one list, in a way that the parser lets through, so that the
    /// records behind it are made from it: a value made null, one of another type, a key removed, a list emptied or
    /// swollen, an item made null, a text with odd characters.
    /// </summary>
    private void Change(JsonNode root)
    {
        // By name first, or the many numbers of a pose would take nearly every change. Records and lists, which the readers'
        // guards watch, take half the changes, as the values in them have most of the names.
        var kinds = Under(root).GroupBy(KindOf).ToList();
        var structures = kinds.Where(kind => kind.Any(node => node is JsonObject or JsonArray)).ToList();
        if (kinds.Count == 0)
            return;
        var kind = dice.Pick(structures.Count > 0 && dice.OneIn(2) ? structures : kinds).ToList();

        // A service that sends a member wrong sends it so in every record as often as in one.
        var victims = dice.OneIn(3) ? kind : [dice.Pick(kind)];
        int damage = dice.Next(8);
        foreach (var victim in victims.Where(victim => victim.Parent is not null))
            Damage(victim, damage, kind);
    }

    /// <summary>A member by its name; an item by the name of its list, as items of one list are records of one type.</summary>
    private static string KindOf(JsonNode node) => node.Parent switch
    {
        JsonObject => node.GetPropertyName(),
        JsonArray { Parent: JsonObject } list => list.GetPropertyName() + "[]",
        _ => "[]",
    };

    private void Damage(JsonNode victim, int damage, List<JsonNode> kind)
    {
        switch (damage, victim)
        {
            case (0 or 1, _): Put(victim, null); break;
            case (2, _) when victim.Parent is JsonObject members: members.Remove(victim.GetPropertyName()); break;
            case (2, _): ((JsonArray)victim.Parent!).Remove(victim); break;
            case (3, _): Put(victim, OfAnotherType(victim.GetValueKind())); break;
            case (4, _): Put(victim, dice.Pick(kind).DeepClone()); break;
            case (_, JsonArray list): Damage(list); break;
            case (_, JsonObject record): record.Clear(); break;
            case (_, _) when victim.GetValueKind() == JsonValueKind.String: Put(victim, dice.Pick(OddTexts)); break;
            case (5, _): Put(victim, dice.Next(-1, 12)); break;
            default: Put(victim, JsonNode.Parse(dice.Pick(OddValues))); break;
        }
    }

    private void Damage(JsonArray list)
    {
        int at = dice.Next(list.Count + 1);
        switch (dice.Next(list.Count == 0 ? 1 : 5))
        {
            case 0: list.Clear(); break;
            case 1: list.Insert(at, null); break;
            case 2: list.Insert(at, OfAnotherType(list[Math.Min(at, list.Count - 1)]?.GetValueKind() ?? JsonValueKind.Null)); break;
            case 3: list[Math.Min(at, list.Count - 1)] = null; break;
            default:
                var items = list.Select(item => item?.DeepClone()).ToList();
                while (list.Count < Huge)
                    list.Add(dice.Pick(items)?.DeepClone());
                break;
        }
    }

    private JsonNode? OfAnotherType(JsonValueKind kind)
    {
        JsonNode? other;
        do
            other = JsonNode.Parse(dice.Pick(OddValues));
        while ((other?.GetValueKind() ?? JsonValueKind.Null) is var found && (found == kind || found is JsonValueKind.True && kind is JsonValueKind.False));
        return other;
    }

    /// <summary>Puts a value in the place of a member or an item.</summary>
    private static void Put(JsonNode victim, JsonNode? value)
    {
        if (victim.Parent is JsonObject members)
            members[victim.GetPropertyName()] = value;
        else if (victim.Parent is JsonArray items)
            items[items.IndexOf(victim)] = value;
    }
}
