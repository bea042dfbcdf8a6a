using System.Text;
using Velmora.App.RobotLink;

namespace Velmora.Tests.RobotLink;

/// <summary>The link without any screen, and a record of everything that it dispatches.</summary>
public abstract class LinkBench : IDisposable
{
    protected LinkBench() => Start(new());

    protected TestApp App { get; private set; } = null!;

    protected List<(BTDevice Sender, BLECommand Command)> Heard { get; } = [];

    protected IEnumerable<CommandType> HeardTypes => Heard.Select(heard => heard.Command.Type);

    private static Encoding Gb18030 => CodePagesEncodingProvider.Instance.GetEncoding("GB18030")!;

    public virtual void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static byte[] Bytes(string text) => Gb18030.GetBytes(text);

    protected static string Text(byte[] bytes) => Gb18030.GetString(bytes);

    protected void Restart(TestOptions options)
    {
        App.Dispose();
        Start(options);
    }

    protected List<byte[]> Replies(CommandType type) =>
        [.. Heard.Where(heard => heard.Command.Type == type).Select(heard => heard.Command.Data)];

    /// <summary>Sends one command and gives the data of the replies of its type that come within the time.</summary>
    protected List<byte[]> Ask(BTDevice device, CommandType type, byte[]? payload = null, double seconds = 0.2)
    {
        Heard.Clear();
        device.SendData(type, payload);
        App.Wait(seconds);
        return Replies(type);
    }

    private void Start(TestOptions options)
    {
        App = TestApp.Showing(() => new Node("Empty"), options);
        BTDevice.Events += (sender, command) => Heard.Add((sender, command));
    }
}
