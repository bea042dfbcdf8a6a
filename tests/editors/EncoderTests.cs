/*
 * Checks the byte stream that ActionEncoder.Compile makes of a manual pose list or a block
 * program. Each test builds a small document with the helpers at the end of the class, compiles it
 * and compares the bytes with those from Frames. A frame takes 59 bytes: a zero, 6 sign bytes, 48
 * magnitudes, then speed, delay and two audio bytes. Null means that the document was refused,
 * while an empty result means that it yielded no frames.
 */
using Velmora.App.Editors;
using Velmora.App.Library;
using static Velmora.Tests.Editors.Frames;

namespace Velmora.Tests.Editors;

public sealed class EncoderTests
{
    /// <summary>
    /// Serves many tests both as a pose and as a start pose, so nothing may write to it.
    /// </summary>
    private static readonly int[] Zeros = new int[48];

    /// <summary>
    /// Each row breaks one rule. Speed 256 does not fit its byte, joints run from 0 to 47, and 257
    /// levels are one more than the 256 that compile below. The loop of 65,536 rounds reaches the
    /// frame limit, and the extra mention of move 2 passes it. Three nested loops of 2,147,483,647
    /// rounds exceed even a 64-bit count, and 200 levels with doubled children would mean 2^199
    /// frames, so the refusal cannot wait until the frames are written.
    /// </summary>
    public static TheoryData<string, SaveVisualEditorDatas> DamagedPrograms => new()
    {
        { "speed", Program([1], Move(1, "256", "0")) },
        { "delay", Program([1], Move(1, "30", "-1")) },
        { "angle", Program([1], Move(1, "30", "0", 2), Joint(2, 0, "1.5")) },
        { "count", Program([1], Loop(1, "many")) },
        { "joint 48", Program([1], Move(1, "30", "0", 2), Joint(2, 48, "1")) },
        { "joint -1", Program([1], Move(1, "30", "0", 2), Joint(2, -1, "1")) },
        { "cycle", Program([1], Loop(1, "2", 2), Loop(2, "2", 1, 1)) },
        { "257 deep", Nest(257, "1", 1) },
        { "deeper than the stack", Nest(50_000, "1", 1) },
        { "one frame too many", Program([1, 2], Loop(1, "65536", 2), Move(2, "30", "0")) },
        { "a count that overflows", Nest(4, "2147483647", 1) },
        { "shared children", Nest(200, "1", 2) },
    };

    [Fact]
    public void Manual_poses_become_sign_bits_and_magnitudes()
    {
        var program = Manual("", Frames.Pose((0, -1)), Frames.Pose((7, -300), (8, 300), (9, -255), (46, int.MinValue), (47, -2)));

        // Signs start at the highest bit of the first byte, so joint 7 gives 01 there and joint 9
        // gives 40 in the second. A magnitude keeps its low byte: 300 is 0x12C and becomes 2C,
        // while int.MinValue leaves 0 but still sets its sign bit.
        Assert.Equal(
            [.. Frame("80", "1E00FCFC", (0, 1)), .. Frame("014000000003", "1E00FCFC", (7, 0x2C), (8, 0x2C), (9, 255), (47, 2))],
            ActionEncoder.Compile(program));
    }

    /// <summary>
    /// A first part that is no byte, such as x or 300, turns the pair into 00FC; a missing or
    /// unreadable second part becomes 00.
    /// </summary>
    [Theory]
    [InlineData("3/12", "030C")]
    [InlineData("x/12", "00FC")]
    [InlineData("300/12", "00FC")]
    [InlineData("3/x", "0300")]
    [InlineData("3", "0300")]
    public void The_audio_goes_into_the_first_frame_only(string key, string bytes) =>
        Assert.Equal([.. Frame("", "1E00" + bytes), .. Frame("", "1E00FCFC")], ActionEncoder.Compile(Manual(key, Zeros, Zeros)));

    [Fact]
    public void Blocks_carry_the_pose_along_through_loops_and_the_standing_pose()
    {
        var program = Program(
            [1, 99, 7, 8, 5, 9],
            Loop(1, "2", 2, 6), Move(2, "10", "5", 3, 7, 4), Joint(3, 1, "50"), Joint(4, 1, "-60"), Move(6, "1", "0"),
            new SingleCommandModel { Id = 7 }, Loop(8, "0", 2), Move(5, "100", "100", 10), Joint(10, 4, "20"), Joint(9, 2, "9"));
        byte[] round = [.. Frame("40", "0A05FCFC", (1, 60)), .. Frame("40", "0100FCFC", (1, 60))];

        // Move 2 ends with joint 1 at -60, as its later child overrides the 50, and move 6 repeats
        // that pose at its own speed. Ids 99, 7 and 8 together add one frame, the standing pose,
        // which drops the -60. Move 5 then takes joint 4 from -10 to 20, so 0C becomes 04. Joint
        // block 9 at the top level adds nothing.
        Assert.Equal(
            [
                .. round, .. round,
                .. Frame("0C0040", "1E00FCFC", (0, 10), (4, 10), (5, 10), (9, 10), (11, 10), (17, 10)),
                .. Frame("040040", "6464FCFC", (0, 10), (4, 20), (5, 10), (9, 10), (11, 10), (17, 10)),
            ],
            ActionEncoder.Compile(program, Zeros));
    }

    [Fact]
    public void Of_blocks_that_share_an_id_the_first_in_search_order_is_taken()
    {
        // Program sorts the blocks into lists by type, so move 1 is found ahead of loop 1 and
        // command 1 although it is passed last.
        var program = Program([1], Loop(1, "2", 2), new SingleCommandModel { Id = 1 }, Move(2, "1", "0"), Move(1, "30", "0"));

        Assert.Equal(Frame("", "1E00FCFC"), ActionEncoder.Compile(program, Zeros));
    }

    [Fact]
    public void A_saved_program_starts_from_zeros_and_a_run_from_the_standing_pose()
    {
        using var app = TestApp.Showing(() => new Node());
        var program = Program([1], Move(1, "30", "0", 2), Joint(2, 0, "7"));
        DocumentFile.Write(app.DataPath("1.vad"), SaveVisualEditorDatas.SerializSaveData(program));

        Assert.Equal(Frame("", "1E00FCFC", (0, 7)), EditorActionViewScript.Get_SH_File_Data_Visual(app.DataPath("1.vad")));
        // Joint 0 is 7 either way, but joints that the program leaves alone keep the start pose,
        // here the standing one.
        Assert.Equal(
            Frame("0C0040", "1E00FCFC", (0, 7), (4, 10), (5, 10), (9, 10), (11, 10), (17, 10)),
            ActionEncoder.Compile(program, VisualEditorInterfaceScript.RobotPosJoints));
    }

    [Fact]
    public void A_document_that_does_not_parse_is_an_empty_file_and_a_missing_one_is_none()
    {
        using var app = TestApp.Showing(() => new Node());
        File.WriteAllText(app.DataPath("bad"), "{");

        Assert.Equal([], EditorActionViewScript.Get_SH_File_Data_Manual(app.DataPath("bad"))!);
        Assert.Equal([], EditorActionViewScript.Get_SH_File_Data_Visual(app.DataPath("bad"))!);
        Assert.Null(EditorActionViewScript.Get_SH_File_Data_Manual(app.DataPath("missing")));
    }

    [Theory]
    [MemberData(nameof(DamagedPrograms), DisableDiscoveryEnumeration = true)]
    public void A_damaged_block_program_fails(string damage, SaveVisualEditorDatas program) =>
        Assert.True(ActionEncoder.Compile(program, Zeros) is null, damage);

    [Fact]
    public void A_short_pose_a_missing_one_or_one_too_many_fails()
    {
        Assert.Null(ActionEncoder.Compile(Manual("", Zeros, new int[47])));
        Assert.Null(ActionEncoder.Compile(new ManulDataInfo { ManualSaveInfo = [new()] }));
        Assert.Null(ActionEncoder.Compile(Manual("", [.. Enumerable.Repeat(Zeros, 65_537)])));
    }

    [Fact]
    public void Programs_at_the_limits_compile_and_empty_loops_take_no_time()
    {
        var hollow = Nest(200, "2147483647", 2);
        // Without its move, id 200 names no block and the loops hold nothing. The compiler has to
        // find that out without walking 2^199 paths one by one.
        hollow.ActionBmSaveData.Clear();

        // One move under 255 loops reaches the depth limit; two loops of 256 rounds give 256 × 256
        // = 65,536 frames, the most allowed.
        Assert.Equal(59, ActionEncoder.Compile(Nest(256, "1", 1), Zeros)!.Count);
        Assert.Equal(59 * 65_536, ActionEncoder.Compile(Nest(3, "256", 1), Zeros)!.Count);
        Assert.Empty(ActionEncoder.Compile(hollow, Zeros)!);
    }

    private static ManulDataInfo Manual(string audio, params int[][] poses) =>
        new() { BgAudioPath = audio, ManualSaveInfo = [.. poses.Select(pose => new ManualACData(pose, []))] };

    private static SaveVisualEditorDatas Program(List<int> topLevel, params BlockModelBase[] blocks) => new()
    {
        startBmSaveData = [new() { Id = 0, childIds = topLevel }],
        ActionBmSaveData = [.. blocks.OfType<ActionBlockModel>()],
        ActionChildBmSaveData = [.. blocks.OfType<ActionBlockChildModel>()],
        LoopBmSaveData = [.. blocks.OfType<LoopBlockModel>()],
        CommandBmSaveData = [.. blocks.OfType<SingleCommandModel>()],
    };

    /// <summary>Loops within loops around one move, each naming its child <paramref name="mentions"/> times.</summary>
    private static SaveVisualEditorDatas Nest(int depth, string times, int mentions) => Program(
        [1],
        [
            .. Enumerable.Range(1, depth - 1).Select(id => Loop(id, times, [.. Enumerable.Repeat(id + 1, mentions)])),
            Move(depth, "30", "0"),
        ]);

    private static ActionBlockModel Move(int id, string speed, string delay, params int[] children) =>
        new() { Id = id, Speed = speed, Delay = delay, childIds = [.. children] };

    /// <summary>
    /// The cast lets numbers such as 48 and -1 through, which the damaged programs need.
    /// </summary>
    private static ActionBlockChildModel Joint(int id, int joint, string angle) =>
        new() { Id = id, jointNum = (RobotJointType)joint, moveNum = angle };

    private static LoopBlockModel Loop(int id, string times, params int[] children) =>
        new() { Id = id, LoopTimes = times, childIds = [.. children] };
}
