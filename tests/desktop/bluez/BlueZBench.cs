using System.Diagnostics;
using System.Runtime.CompilerServices;
using Velmora.App.RobotLink;
using Velmora.Desktop.BlueZ;
using Velmora.Tests.RobotLink;

namespace Velmora.Tests.Desktop.BlueZ;

/// <summary>The app's link on the BlueZ backend, with a bus of its own.</summary>
public abstract class BlueZBench : LinkBench
{
    // No test waits for a time-out, so none must pass because the machine is busy.
    protected static readonly TimeSpan Ample = TimeSpan.FromMinutes(2);

    private protected PrivateBus Bus { get; } = new();

    private protected FakeBlueZ BlueZ { get; set; } = null!;

    protected BTDevice Robot { get; } = new(FakeBlueZ.Address, FakeBlueZ.Name);

    protected IBluetoothLe Radio => App.Stage.Devices.Get<IBluetoothLe>();

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            BlueZ?.Dispose();
            Bus.Dispose();
        }
    }

    protected void PlugIn() =>
        App.Stage.Devices.Add<IBluetoothLe>(new BlueZCentral(App.Stage.Dispatcher, Bus.Address, new(Ample, Ample, Ample, Ample)));

    protected void SwitchOn()
    {
        Bus.Start();
        BlueZ = new(Bus.Address);
        BlueZ.AddAdapter(powered: true);
        PlugIn();
        Until(() => Radio.IsEnabled);
    }

    protected void Connect()
    {
        Robot.ConnectDev(isSelecter: true);
        Until(() => BTDevice.ConnectDevList.Contains(Robot));
    }

    protected int Count(CommandType type) => Replies(type).Count;

    protected int Calls(string method) => BlueZ.Calls.Count(call => call == method);

    /// <summary>Frames pass faster than real time here, because only the other threads need to be waited for.</summary>
    protected void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !condition(); App.Frames(1))
        {
            Assert.True(watch.Elapsed < Ample, $"Still not: {what}\n{string.Join('\n', App.LogLines.TakeLast(10))}");
            Thread.Sleep(2);
        }
    }
}
