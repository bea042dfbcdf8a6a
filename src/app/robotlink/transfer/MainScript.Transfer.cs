using Velmora.App.RobotLink;

namespace Velmora.App.Shell;

public sealed partial class MainScript
{
    /// <summary>Writes a file into the main robot, behind the busy overlay. It outlives the screen that asks for it.</summary>
    /// <param name="NewAtionFullName">The path on the robot, with its extension.</param>
    /// <param name="CheckFileDone">Has no effect.</param>
    /// <param name="DownloadResult">Called once, at the end: true when the robot has every byte and is still linked.</param>
    /// <param name="ProgressResult">Called after each piece, with the share of the file that has been written.</param>
    public static Routine DownActionFile2Robot(
        string NewAtionFullName, byte[] FileData, bool CheckFileDone, Action<bool>? DownloadResult,
        Action<float>? ProgressResult = null)
    {
        return Instance.StartRoutine(Transfer());

        async Step Transfer()
        {
            bool written = BTDevice.SelectDevice is { } robot
                && await WriteBehindOverlay(robot, NewAtionFullName, FileData, ProgressResult);
            DownloadResult?.Invoke(written);
        }
    }

    private static async Step<bool> WriteBehindOverlay(BTDevice robot, string path, byte[] data, Action<float>? progress)
    {
        if (RobotFileWriter.IsWriting(robot))
        {
            // The busy overlay is the other transfer's, and must stay up until that one ends.
            Log.Warning($"{robot.BT_name} is being written to, so {path} is not written now.");
            return false;
        }

        // One hold from the first send to the result: a gap of a single frame would let a tap start another transfer.
        using var busy = TopLevelScript.Busy();
        bool written = await WriteActionFile(robot, path, data, progress);
        TopLevelScript.ShowWaiting(0.2f);
        return written;
    }

    private static async Step<bool> WriteActionFile(BTDevice robot, string path, byte[] data, Action<float>? progress)
    {
        var writer = new RobotFileWriter(robot);
        Log.Info($"机器动作文件开始写入到机器:{path}");
        Log.Info("开始创建文件:");

        // A write from the start tells the caller nothing until it gets further than the one before, so the progress
        // shown never goes back.
        int most = 0;
        bool written = await writer.Write(path, data, Written, Created);
        Log.Info($"创建写入结束-->{path}");
        if (written)
            Log.Info($"机器动作文件写入到机器完成:{path}");
        return written;

        void Created(bool confirmed)
        {
            if (!confirmed && robot.IsHooked)
                Log.Info("文件创建不成功");
            Log.Info($"创建文件结束-->{path}");
            if (!confirmed)
                return;
            Log.Info($"文件开始写入-->{path}");
            Log.Info($"开始写入文件数据,总字节数-->{data.Length}");
        }

        void Written(int sent, bool acknowledged)
        {
            Log.Info($"文件写入到机器:{sent}");
            if (!acknowledged || sent <= most)
                return;
            most = sent;

            // The caller may be gone by now; its failure must not leave half a file on the robot.
            Log.Guard(() => progress?.Invoke((float)sent / data.Length), typeof(MainScript));
        }
    }
}
