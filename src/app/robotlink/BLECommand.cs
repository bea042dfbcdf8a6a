namespace Velmora.App.RobotLink;

/// <summary>One command to or from a robot. Every subscriber gets the same object, so nobody changes its data.</summary>
public sealed class BLECommand(CommandType type, byte[]? data = null)
{
    public static long IndexStart { get; set; }

    public CommandType Type { get; } = type;

    public byte[] Data { get; } = [.. data ?? []];

    /// <summary>Rises with the order of construction and is never sent.</summary>
    public long ID { get; } = CreatID();

    public static BLECommand GetFailureCommand() => new(CommandType.FailureCommand);

    public static CommandType GetType(int number) =>
        Enum.IsDefined((CommandType)number) ? (CommandType)number : CommandType.NoneType;

    /// <summary>Whether this is a reply of that type whose data is exactly "OK".</summary>
    public bool IsOk(CommandType expected) => Type == expected && Data.AsSpan().SequenceEqual("OK"u8);

    private static long CreatID()
    {
        if (IndexStart == long.MaxValue)
            IndexStart = 0;
        return IndexStart++;
    }
}
