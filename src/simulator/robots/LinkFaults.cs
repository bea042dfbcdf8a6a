namespace Velmora.Simulator.Robots;

/// <summary>What goes wrong between one robot and the app. Nothing does until a test says so.</summary>
public sealed class LinkFaults
{
    /// <summary>How long every reply is under way.</summary>
    public double DelaySeconds { get; set; }

    /// <summary>Replies held up somewhere for that many seconds more, while the replies after them go on ahead.</summary>
    public Func<Packet, double>? HoldUpReply { get; set; }

    /// <summary>Replies are cut into notifications of at most this many bytes.</summary>
    public int SplitAt { get; set; } = int.MaxValue;

    /// <summary>Replies that are under way together arrive in one notification.</summary>
    public bool Merge { get; set; }

    /// <summary>The robot hears and obeys, but none of its replies arrives.</summary>
    public bool Silent { get; set; }

    /// <summary>The robot advertises, but every connect fails.</summary>
    public bool RefuseConnections { get; set; }

    /// <summary>Commands that never reach the robot.</summary>
    public Func<Packet, bool>? DropWrite { get; set; }

    /// <summary>Replies that never reach the app.</summary>
    public Func<Packet, bool>? DropReply { get; set; }

    /// <summary>Replies that arrive with one wrong byte.</summary>
    public Func<Packet, bool>? CorruptReply { get; set; }

    /// <summary>Picks the next <paramref name="times"/> packets of one number.</summary>
    public static Func<Packet, bool> Next(int number, int times = 1) => packet => packet.Number == number && times-- > 0;
}
