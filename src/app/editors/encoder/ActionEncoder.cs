namespace Velmora.App.Editors;

/// <summary>Compiles both kinds of program into a robot action file. A damaged program gives null and a log line.</summary>
public static class ActionEncoder
{
    public static List<byte>? Compile(ManulDataInfo program)
    {
        if (program.ManualSaveInfo.Count > ActionFileWriter.MostFrames)
            return Refuse("the program is too long");

        var file = new ActionFileWriter(program.BgAudioPath);
        foreach (var entry in program.ManualSaveInfo)
        {
            if (!Pose.IsWhole(entry.JointData))
                return Refuse($"a pose does not have {Pose.JointCount} values");
            file.Emit(entry.JointData);
        }

        return file.ActionDataInRobot;
    }

    /// <param name="startPose">
    /// Gives the joints that no block has set yet. A run in the editor starts from the standing pose and a saved program from
    /// zeros; stored programs rely on that difference.
    /// </param>
    public static List<byte>? Compile(SaveVisualEditorDatas program, int[] startPose)
    {
        var topLevel = program.startBmSaveData.FirstOrDefault() ?? new();
        Log.Info($"执行个数{topLevel.childIds.Count}");
        var compiler = new BlockCompiler(program, startPose);
        if (compiler.Compile(topLevel) is not { } bytes)
            return Refuse(compiler.Fault);
        Log.Info("图形化编程-->编译完成");
        return bytes;
    }

    private static List<byte>? Refuse(string? reason)
    {
        Log.Error($"The action cannot be compiled: {reason}.");
        return null;
    }
}
