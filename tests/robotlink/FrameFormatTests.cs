/*
 * Checks the two frame formats and the values built from them, without an app or a robot. Encode
 * and Split choose between BLEProtocol and BLEProtocol2 by number, and Show turns a command into
 * text so that results can be compared. Fixed frames pin the bytes, damaged ones the recovery, and
 * CsCheck generates streams and noise for the general rules. Split consumes what it reads from the
 * buffer it is given and leaves the rest for the next call.
 */
using CsCheck;
using Velmora.App.RobotLink;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.RobotLink;

public sealed class FrameFormatTests
{
    private static readonly Gen<CommandType> AnyType = Gen.Enum<CommandType>().Where(type => type is >= 0 and <= NoneType);

    /// <summary>
    /// The length counts the bytes after it. The first format ends in the sum from the length on:
    /// 02 + 0C = 0E. The last byte of the second is the sum of everything before it, cut to a byte:
    /// 194 hex becomes 94.
    /// </summary>
    [Theory]
    [InlineData(1, StopMove, "", "FF FF 02 0C 0E")]
    [InlineData(1, Transform, "00", "FF FF 03 0A 00 0D")]
    [InlineData(1, HandShake, "", "FF FF 02 0B 0D")]
    [InlineData(2, States, "", "55 AA 00 05 13 0F 11 5D 94")]
    [InlineData(2, Transform, "00", "55 AA 00 06 13 0A 00 ED D3 E2")]
    [InlineData(2, Special_Mode, "", "55 AA 00 05 10 16 2B 9C F1")]
    public void Known_frames_go_both_ways(int format, CommandType type, string payload, string frame)
    {
        Assert.Equal(Hex(frame), Encode(format, type, Hex(payload)));
        Assert.Equal([$"{type} {payload}"], Split(format, [.. Hex(frame)]));
    }

    /// <summary>
    /// -29 and 227 share the low byte E3, since 256 - 29 = 227, and come back as the same command.
    /// Number 18 fits a byte but is not declared, so it returns as NoneType.
    /// </summary>
    [Theory]
    [InlineData(1, -1, "FF", NoneType)]
    [InlineData(1, 18, "12", NoneType)]
    [InlineData(1, 4096, "00", InstructMoves)]
    [InlineData(2, 0, "00 00", InstructMoves)]
    [InlineData(2, -1, "00 FF", NoneType)]
    [InlineData(2, -29, "00 E3", WriteDataToNewFileAndWriteSuccess)]
    [InlineData(2, 227, "13 E3", WriteDataToNewFileAndWriteSuccess)]
    [InlineData(2, 256, "01 00", NoneType)]
    public void An_odd_number_goes_out_cut_to_fit_and_comes_back_only_if_declared(
        int format, int number, string onTheWire, CommandType decoded)
    {
        byte[] frame = Encode(format, (CommandType)number, []);
        Assert.Equal(Hex(onTheWire), format == 1 ? frame[3..4] : frame[4..6]);
        Assert.Equal([$"{decoded} "], Split(format, [.. frame]));
    }

    /// <summary>
    /// A length of 6 claims FF FF 02 0C 0E 00, so the StopMove inside is lost with the bad frame
    /// and reading resumes at the handshake. An unfinished FF FF 03 stays for later bytes. Swapping
    /// 11 and 5D keeps the final sum, yet the frame is refused, so those two bytes are checked as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(1, "01 02 03 04", "", "01 02 03 04")]
    [InlineData(1, "00 FF 07 FF FF 02 0C 0E FF FF 03", "StopMove", "FF FF 03")]
    [InlineData(1, "FF FF 00 FF FF 01 0C FF FF 02 0C 0E", "FailureCommand FailureCommand StopMove", "")]
    [InlineData(1, "FF FF 06 FF FF 02 0C 0E 00 FF FF 02 0B 0D", "FailureCommand HandShake", "")]
    [InlineData(2, "01 02 03 04 05 06 07 08", "", "01 02 03 04 05 06 07 08")]
    [InlineData(2, "55 AA 00 05 13 0F 5D 11 94", "FailureCommand", "")]
    [InlineData(2, "55 AA 00 05 13 0F 11 5D 95 55 55 AA 00 05 13 0F 11 5D 94 55", "FailureCommand States", "55")]
    public void A_bad_frame_costs_only_the_bytes_that_it_claims(int format, string received, string types, string left)
    {
        List<byte> buffer = [.. Hex(received)];
        // Show leaves a space after the type when the payload is empty, which separates the joined
        // names.
        Assert.Equal(types, string.Concat(Split(format, buffer)).Trim());
        Assert.Equal(Hex(left), buffer);
    }

    [Theory]
    [InlineData(1, BLEProtocol.MaxPayload)]
    [InlineData(2, 600)]
    public void Any_frames_cut_anywhere_decode_to_the_same_commands(int format, int longest) =>
        Gen.Select(Gen.Select(AnyType, Gen.Byte.Array[0, longest]).Array[0, 8], Gen.Int[1, 90].Array[1, 12]).Sample(
            (commands, cuts) =>
            {
                byte[] stream = [.. commands.SelectMany(command => Encode(format, command.Item1, command.Item2))];
                List<byte> buffer = [];
                List<string> decoded = [];
                // Take and the step use the same cut, because turn advances only after its value
                // is read. Cuts are at least 1, so the loop ends.
                for (int at = 0, turn = 0; at < stream.Length; at += cuts[turn++ % cuts.Length])
                {
                    buffer.AddRange(stream.Skip(at).Take(cuts[turn % cuts.Length]));
                    decoded.AddRange(Split(format, buffer));
                }

                Assert.Equal(commands.Select(command => Show(new(command.Item1, command.Item2))), decoded);
                Assert.Empty(buffer);
            },
            iter: 300, threads: 1);

    [Fact]
    public void Random_bytes_never_throw() =>
        Gen.OneOf(Gen.Byte, Gen.Byte[0, 9], Gen.Const(byte.MaxValue)).Array[0, 60].Sample(
            noise =>
            {
                // The noise also follows each header, as bare noise would seldom get past it. The
                // zero after 55 AA keeps the claimed length below 256.
                foreach (byte[] bytes in new[] { noise, [0xFF, 0xFF, .. noise], [0x55, 0xAA, 0, .. noise] })
                {
                    BLEProtocol.TransferDataToCommand(bytes, out _);
                    BLEProtocol2.TransferDataToCommand(bytes, out _);
                    Split(1, [.. bytes]);
                    Split(2, [.. bytes]);
                }
            },
            iter: 3000, threads: 1);

    [Fact]
    public void A_command_copies_its_data_and_takes_the_next_number()
    {
        byte[] data = [1];
        BLECommand.IndexStart = long.MaxValue - 1;
        BLECommand[] commands = [new(States, data), new(States), new(States)];
        data[0] = 2;
        // The number restarts at 0 after long.MaxValue - 1 and does not turn negative.
        Assert.Equal([long.MaxValue - 1, 0, 1], commands.Select(command => command.ID));
        Assert.Equal([1], commands[0].Data);
    }

    [Fact]
    public void A_state_reads_its_bytes_in_order_and_zero_beyond_them()
    {
        // The eleventh byte is ignored; in the short state below, 200 stays positive and the
        // missing bytes read as 0.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], Members(new([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11])));
        Assert.Equal([1, 200, 14, 0, 0, 0, 0, 0, 0, 0], Members(new([1, 200, 14])));

        static int[] Members(RobotStateMSG s) =>
            [s.Pattern, s.Battery, s.Volume, s.PlayProgress, s.Gyros, s.Speed, s.Charg, s.AutoOff, s.AutoTurn, s.AutoPose];
    }

    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>
    /// Text is compared because two equal commands still differ in their ID.
    /// </summary>
    private static string Show(BLECommand command) => $"{command.Type} {Convert.ToHexString(command.Data)}";

    private static byte[] Encode(int format, CommandType type, byte[] data) =>
        format == 1 ? BLEProtocol.TransferCommandToData(new(type, data)) : BLEProtocol2.TransferCommandToData(new(type, data));

    private static List<string> Split(int format, List<byte> buffer) =>
        [.. (format == 1 ? BLEProtocol.GetCommandsFormList(buffer) : BLEProtocol2.GetCommandsFormList(buffer)).Select(Show)];
}
