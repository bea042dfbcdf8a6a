namespace Velmora.App.Editors;

/// <summary>The stored state of a block. Its values are the decimal texts shown on it; only a compile checks them.</summary>
public class BlockModelBase
{
    // A number too large for a float reads as infinity, which could be neither shown nor written again.
    public float LocalPosX { get; set => field = float.IsFinite(value) ? value : 0; }

    public float LocalPosY { get; set => field = float.IsFinite(value) ? value : 0; }

    /// <summary>The block's place in the editor's block list at the last save.</summary>
    public int Id { get; set; } = -1;

    public int ParentBlockId { get; set; } = -1;

    public List<int> childIds { get; set => field = value ?? []; } = [];
}

public sealed class StartBlockModel : BlockModelBase;

public sealed class ActionBlockModel : BlockModelBase
{
    public string Speed { get; set => field = value ?? ""; } = "30";

    public string Delay { get; set => field = value ?? ""; } = "0";
}

public sealed class ActionBlockChildModel : BlockModelBase
{
    public RobotJointType jointNum { get; set; }

    public string moveNum { get; set => field = value ?? ""; } = "0";
}

public sealed class LoopBlockModel : BlockModelBase
{
    public string LoopTimes { get; set => field = value ?? ""; } = "2";
}

public sealed class SingleCommandModel : BlockModelBase
{
    public SingleCommandType CommandType { get; set; }
}

public enum SingleCommandType
{
    /// <summary>Back to the standing pose.</summary>
    RobotPose = 0,
}
