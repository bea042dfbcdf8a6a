/*
 * Drives the simulated robots through the app's own link and checks their replies. A test links a
 * robot, sends commands with SendData or Ask, lets the app's clock run, and then reads the data
 * through Replies or the order of reply types through HeardTypes. Robot state carries over from
 * one command to the next, so the order of commands within a test matters.
 */
using Velmora.App.RobotLink;
using Velmora.Simulator;
using Velmora.Simulator.Robots;
using Velmora.Tests.RobotLink;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.Simulator;

public sealed class SimulatedRobotTests : LinkBench
{
    private const CommandType Play = PlayActionByPathOrActionProgress;

    [Fact]
    public void The_state_follows_the_settings_and_the_transform()
    {
        var main = App.Link(RobotKind.Main);
        main.SendData(SetVoiceControl, [28]);
        main.SendData(SetGyrosOfforOn, [0]);
        main.SendData(RegularMoves, [3, 1]);
        main.SendData(SetRobotAutoOff, [0]);
        main.SendData(SetAutoTurn, [1]);
        main.SendData(SetAutoPose, [0]);
        // Asking stops one second short of the transform's length and must hear nothing. The
        // further 1.2 seconds pass the end by 0.2, when the single reply is due.
        Assert.Empty(Ask(main, Transform, [0], SimulatedRobot.TransformSeconds - 1));
        App.Wait(1.2);

        Assert.Equal([[1]], Replies(Transform));
        Assert.Equal([[1, 86, 28, 0, 0, 1, 0, 0, 1, 0]], Ask(main, States));
    }

    [Fact]
    public void Files_are_written_listed_deleted_and_kept_between_runs()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-");
        // The first run must already use the folder, as the second one can find there only what
        // this one has stored.
        Restart(new() { DataFolder = folder.FullName });
        var main = App.Link(RobotKind.Main);
        Assert.Equal(["OK"], Ask(main, CreatNewRobotActionFileAndDone, Bytes("Robotdrama/开场.sh")).Select(Text));
        main.SendData(WriteDataToNewFileAndWriteSuccess, [1, 2]);
        main.SendData(WriteDataToNewFileAndWriteSuccess, [3]);
        main.SendData(WriteDataToNewFileDone);
        // The file was closed by the command before, so this late byte must not reach it: the file
        // holds 1, 2, 3 and no 4.
        main.SendData(WriteDataToNewFileAndWriteSuccess, [4]);
        main.SendData(DeleteActionByFilePath, Bytes("easyaction/1"));
        main.SendData(DeleteActionByFilePath, Bytes("Action/Warm-up.sh"));

        Restart(new() { DataFolder = folder.FullName });
        // The folder can go once the second run has started, because the robot has read its files
        // by then.
        folder.Delete(recursive: true);
        main = App.Link(RobotKind.Main);
        Assert.Equal([1, 2, 3], App.Robots.Main.Files["Robotdrama/开场.sh"]);
        // The folder may list other names first, so only the end is compared: the newest name and
        // the closing reply.
        Assert.Equal(["开场", "OK"], Ask(main, GetActionNamesByFolder, Bytes("Robotdrama")).Select(Text).TakeLast(2));
        Assert.Equal(["2", ""], Ask(main, GetActionNamesByFolder, Bytes("easyaction")).Select(Text));
        Assert.Equal([""], Ask(main, GetActionNamesByFolder, Bytes("Action")).Select(Text));
    }

    [Fact]
    public void An_action_reports_progress_until_it_ends_is_stopped_or_is_missing()
    {
        var main = App.Link(RobotKind.Main);
        var action = BuiltInActions.All[0];
        byte[] path = Bytes($"{BuiltInActions.Folder}/{action.FileName}");
        byte[] progress = [.. Ask(main, Play, path, action.Seconds + 1).Select(data => data[0])];
        Assert.Equal((0, 100), (progress[0], progress[^1]));
        // Equal to its own sorted, distinct copy means that progress rises strictly, with no value
        // repeated or taken back.
        Assert.Equal(progress.Order().Distinct(), progress);

        // Halfway through, the latest report may lag behind the clock but must not run ahead of
        // it, hence 35 to 50.
        Assert.InRange(Ask(main, Play, path, action.Seconds / 2)[^1][0], 35, 50);
        // Waiting for the whole length of the action shows that it does not play on after the
        // stop. The stopped action still reports 100, and the reply to the stop comes after that.
        Assert.Single(Ask(main, StopMove, seconds: action.Seconds));
        Assert.Equal([100], Replies(Play)[^1]);
        Assert.Equal(StopMove, HeardTypes.Last());

        Ask(main, Play, Bytes("Action/Nothing"));
        Assert.Equal([ThrowError], HeardTypes);

        // A skill ends with its own number and 100, and also with a 100 of the kind that a played
        // action sends.
        Assert.Equal([5, 100], Ask(main, RegularMoves, [5], SimulatedRobot.SkillSeconds + 0.2)[^1]);
        Assert.Equal([100], Replies(Play)[^1]);
    }

    [Fact]
    public void A_recording_is_stored_listed_and_played_for_its_length()
    {
        var main = App.Link(RobotKind.Main);
        Assert.Equal([101], Ask(main, RecordCmd, [1], seconds: 3)[0]);
        // Stopping the recording returns its name, with the 3 seconds recorded after the plus
        // sign.
        Assert.Equal([103, .. "Voice 1+3"u8], Ask(main, RecordCmd, [0])[^1]);
        Assert.Equal(["Voice 1+3", ""], Ask(main, GetAudioNamesByFolder, Bytes("13")).Select(Text));
        // The recording lasts 3 seconds, so it is unfinished after 2.5 and finished after one
        // more. It is played by its name without the length.
        Assert.NotEqual([100], Ask(main, PlayAudioByPath, Bytes("13/Voice 1"), seconds: 2.5)[^1]);
        App.Wait(1);
        Assert.Equal([100], Replies(PlayAudioByPath)[^1]);
    }

    [Fact]
    public void In_edit_mode_only_free_joints_move_between_reads()
    {
        var main = App.Link(RobotKind.Main);
        var entry = Ask(main, InEditor);
        Assert.Equal([48, 48, 1], entry.Select(data => data.Length));
        // While the joints are still locked, a second read gives the same bytes as the first reply
        // on entry.
        Assert.Equal([entry[0]], Ask(main, RobotUpJoint));

        // One byte per joint, 25 in all: 0 frees joints 10 to 21 and 1 locks the rest.
        main.SendData(JointLockControl, [.. Enumerable.Range(0, 25).Select(joint => (byte)(joint is >= 10 and <= 21 ? 0 : 1))]);
        byte[] first = Ask(main, RobotUpJoint)[0], second = Ask(main, RobotUpJoint)[0];
        Assert.NotEqual(first, second);
        // Leaves out bytes 10 to 21, the free joints, and compares the others with the pose on
        // entry.
        Assert.Equal([.. entry[0][..10], .. entry[0][22..]], (byte[])[.. second[..10], .. second[22..]]);

        // Locking holds the pose of the last read, so the next read must equal it.
        main.SendData(LockAllJoint);
        Assert.Equal([second], Ask(main, RobotUpJoint));
    }

    [Fact]
    public void A_robot_that_was_powered_off_comes_back_later()
    {
        Ask(App.Link(RobotKind.Small), RobotShutDown, seconds: 1);
        Assert.Equal([OnDisconnect], HeardTypes);

        HashSet<string> found = [];
        // The scan keeps running through both waits. A set is used because a device may be
        // reported more than once.
        BTDevice.ScanDevs((_, name) => found.Add(name));
        App.Wait(2);
        Assert.DoesNotContain(App.Robots.Small.Name, found);
        App.Wait(SimulatedRobot.PowerOffSeconds);
        Assert.Contains(App.Robots.Small.Name, found);
    }
}
