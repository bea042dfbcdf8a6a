/*
 * Runs a fixed sequence against a robot and prints each result with the real seconds since the
 * check began. Run builds the test app, hooks the log and cleans up; Steps registers the BlueZ
 * central and then calls Scan, Connect, Handshake and Transfer in that order. Each of these starts
 * something asynchronous and drives the app's frames with Until until it has ended. The list of
 * heard commands is shared by them all and is never cleared, so a step that needs its own count
 * compares before and after.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Security.Cryptography;
using Velmora.App.RobotLink;
using Velmora.Desktop.BlueZ;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tools.BlueZ;

/// <summary>
/// Takes the link through a real bluetoothd, on the bus that DBUS_SYSTEM_BUS_ADDRESS names: scan, connect, handshake,
/// a file of a thousand pieces, the robot's power-off, and a second connect. It needs a robot, so no test runs it.
/// </summary>
internal sealed class BlueZCheckTool : ITool
{
    private const string FilePath = "CacheAction/LinkCheck.sh";
    private const int Pieces = 1000;

    public Command Describe()
    {
        Option<string> prefix = new("--prefix")
        {
            Description = "The start of the robot's advertised name.",
            DefaultValueFactory = _ => BTDevice.BTDeviceType.DevStart_KX26,
        };
        Option<bool> trace = new("--trace") { Description = "Print every line of the log, each write and notification included." };
        Command command = new("bluez-check", "Check real Bluetooth LE through BlueZ against a robot, and print what it saw.")
        {
            prefix, trace,
        };
        // The exit code is 0 only when every condition at the end of Steps holds.
        command.SetAction(line => new Check(line.GetValue(prefix)!, line.GetValue(trace)).Run() ? 0 : 1);
        return command;
    }

    private sealed class Check(string prefix, bool trace)
    {
        private readonly Stopwatch watch = Stopwatch.StartNew();
        private readonly List<(BTDevice Sender, BLECommand Command)> heard = [];
        /// <summary>
        /// Set first thing in Run; every other method relies on it.
        /// </summary>
        private TestApp app = null!;

        public bool Run()
        {
            app = TestApp.Showing(() => new Node("LinkCheck"));
            var record = Log.Sink;
            // The former sink still gets each entry; this one only adds printing.
            Log.Sink = entry =>
            {
                record(entry);
                if (trace || entry.Level != LogLevel.Info)
                    Say($"log {entry.Level}: {entry.Text}");
            };
            try
            {
                // A failed or overdue step ends the check with false. Other exceptions pass
                // through, after the same cleanup.
                return Steps();
            }
            catch (Exception error) when (error is TestAppException or TimeoutException)
            {
                Say($"FAILED: {error.Message}");
                return false;
            }
            finally
            {
                // Lets go of a robot that a failed step left connected, while the app can still
                // run frames.
                BTDevice.SelectDevice?.DisConnect();
                app.Wait(1);
                Log.Guard(app.Dispose, typeof(BlueZCheckTool));
            }
        }

        private bool Steps()
        {
            // Must come before the Get below and InitBluetooth, which need a central to work with.
            app.Stage.Devices.Add<IBluetoothLe>(new BlueZCentral(app.Stage.Dispatcher));
            PaceInRealTime();
            BTDevice.Events += (sender, command) => heard.Add((sender, command));
            Say($"bus: {Environment.GetEnvironmentVariable("DBUS_SYSTEM_BUS_ADDRESS") ?? "the system bus"}");

            bool enabled = app.Stage.Devices.Get<IBluetoothLe>().IsEnabled;
            Say($"Bluetooth is {(enabled ? "on" : "off")}");
            if (!enabled)
                return false;
            BTDevice.InitBluetooth();

            var robot = Scan();
            Connect(robot);
            string handshake = Handshake(robot);

            byte[] file = new byte[Pieces * RobotFileWriter.OnePiceLength];
            // The fixed seed gives the same bytes, and so the same printed SHA-256, in each run.
            new Random(Pieces).NextBytes(file);
            bool written = Transfer(robot, file);

            double dropAt = Seconds;
            robot.SendData(RobotShutDown);
            // Nothing here asks for a disconnect: the robot's power-off has to clear the selected
            // device.
            app.Until(() => BTDevice.SelectDevice is null, seconds: 30);
            Say($"drop: -3 dispatched {Count(OnDisconnect)} time(s), {Seconds - dropAt:0.0} s after command 250");

            // The robot has to advertise again within the scan's 60 seconds. Scan returns a new
            // BTDevice, so nothing of the first object is reused.
            var again = Scan();
            Connect(again);
            string second = Handshake(again);
            again.DisConnect();
            app.Until(() => BTDevice.SelectDevice is null, seconds: 30);

            int ups = Count(OnConnect), downs = Count(OnDisconnect), failures = Count(FailureCommand);
            Say($"in all: -2 {ups} time(s), -3 {downs} time(s), bad frames {failures}, errors {app.Errors.Count()}");
            var tally = heard.GroupBy(pair => pair.Command.Type).Select(group => $"{(int)group.Key} x{group.Count()}");
            Say($"heard, by command: {string.Join(", ", tally)}");
            // Two connects must match two disconnects, one from the power-off and one from
            // DisConnect. An empty handshake fails even if both are empty.
            bool good = handshake != "" && second == handshake && written && (ups, downs, failures) == (2, 2, 0)
                && !app.Errors.Any();
            Say(good ? "PASSED" : "FAILED");
            return good;
        }

        private double Seconds => watch.Elapsed.TotalSeconds;

        // The link's time-outs run on the app's clock, and bluetoothd's on the real one.
        private void PaceInRealTime()
        {
            // The gap between the two clocks at the start. With the app at 5 s and the watch at 2
            // s it is 3; when they read 5.5 and 2.1, the app is 0.4 s ahead and sleeps that long.
            // An app that lags doesn't sleep.
            double origin = app.Seconds - Seconds;
            app.FrameRan += _ =>
            {
                double ahead = app.Seconds - origin - Seconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            };
        }

        private BTDevice Scan()
        {
            double start = Seconds;
            (string Address, string Name)? found = null;
            // The first name with the prefix wins; later advertisements don't replace it.
            BTDevice.ScanDevs((address, name) => found ??= name.StartsWith(prefix, StringComparison.Ordinal) ? (address, name) : null);
            try
            {
                app.Until(() => found is not null, seconds: 60);
            }
            finally
            {
                BTDevice.StopScanDevs();
            }

            Say($"scan: {found!.Value.Name} at {found.Value.Address} after {Seconds - start:0.0} s");
            return new(found.Value.Address, found.Value.Name);
        }

        private void Connect(BTDevice robot)
        {
            double start = Seconds;
            int before = Count(OnConnect);
            robot.ConnectDev(isSelecter: true);
            // Ends on success and on a given-up connect alike; the count of OnConnect below tells
            // them apart.
            app.Until(() => BTDevice.ConnectDevList.Contains(robot) || !robot.IsHooked, seconds: 60);
            if (Count(OnConnect) == before)
                throw new TimeoutException($"the connect to {robot.BT_name} ended without a link");
            // The last such line, as the log may still hold the one from the first connect.
            string mtu = app.LogLines.LastOrDefault(line => line.StartsWith("MTU返回", StringComparison.Ordinal)) ?? "no MTU line";
            Say($"connect: link ready after {Seconds - start:0.0} s; {mtu}");
        }

        private string Handshake(BTDevice robot)
        {
            // No reply becomes an empty text, which Steps takes as a failure.
            var reply = Ask(robot.Request(HandShake), seconds: 20);
            string text = reply is null ? "" : System.Text.Encoding.ASCII.GetString(reply.Data);
            Say($"handshake: {(reply is null ? "no reply" : $"\"{text}\"")}");
            return text;
        }

        private bool Transfer(BTDevice robot, byte[] file)
        {
            double start = Seconds;
            int sentBefore = Sends(), ackedBefore = Acknowledgements();
            var writer = new RobotFileWriter(robot);
            bool written = false;
            // The write runs as a routine on the stage while Until drives the frames; the local
            // function hands its result out through the captured variable.
            var routine = app.Stage.Root.StartRoutine(Write());
            app.Until(() => !routine.IsRunning, seconds: 900);
            // Sends without an acknowledgement of their own: 1005 sends and 1001 acknowledgements
            // give 4.
            int resent = Sends() - sentBefore - (Acknowledgements() - ackedBefore);
            Say($"transfer: {(written ? "done" : "FAILED")}, {file.Length} bytes in {Pieces} pieces to {FilePath}, "
                + $"{Seconds - start:0.0} s; SHA-256 {Convert.ToHexStringLower(SHA256.HashData(file))}");
            Say($"transfer: frames sent again after a time-out: {resent}");
            return written;

            async Step Write() => written = await writer.Write(FilePath, file);
        }

        /// <summary>
        /// Counts log lines by how they begin, so a change to that log text would break the tally
        /// of resent frames.
        /// </summary>
        private int Sends() => app.LogLines.Count(line => line.StartsWith("发送数据到机器1", StringComparison.Ordinal));

        /// <summary>
        /// Both kinds count, since creating the file is acknowledged as well as each piece written.
        /// </summary>
        private int Acknowledgements() => heard.Count(pair =>
            pair.Command.IsOk(CreatNewRobotActionFileAndDone) || pair.Command.IsOk(WriteDataToNewFileAndWriteSuccess));

        /// <summary>
        /// Lets the synchronous steps wait for a request; null when it ended without a reply.
        /// </summary>
        private BLECommand? Ask(Step<BLECommand?> request, double seconds)
        {
            BLECommand? reply = null;
            var routine = app.Stage.Root.StartRoutine(Keep());
            app.Until(() => !routine.IsRunning, seconds);
            return reply;

            async Step Keep() => reply = await request;
        }

        private int Count(CommandType type) => heard.Count(pair => pair.Command.Type == type);

        private void Say(string text) => Console.WriteLine($"[{Seconds,7:0.0}] {text}");
    }
}
