using Velmora.App.RobotLink;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Soak;

/// <summary>Puts damaged frames in the place of some of the robots' replies, and sends others that nobody asked for.</summary>
internal sealed class ReplyTamperer
{
    public const string Counted = "mutated frames";

    private readonly TestApp app;
    private readonly Round round;
    private readonly Mutator mutator;
    private readonly Dictionary<CommandType, byte[]> heard = [];

    public ReplyTamperer(TestApp app, Round round, Mutator mutator)
    {
        (this.app, this.round, this.mutator) = (app, round, mutator);
        foreach (var robot in app.Robots.All)
        {
            robot.Faults.DropReply = reply =>
            {
                heard[reply.Type] = reply.Data;
                bool replaces = round.Dice.OneIn(4);
                if (replaces)
                    SendDamaged(robot, reply.Type);
                return replaces;
            };
        }
    }

    public void SendUnasked()
    {
        var dice = round.Dice;
        if (app.Robots.All.Where(robot => robot.IsLinked).ToList() is not [_, ..] linked)
            return;
        var type = heard.Count > 0 && !dice.OneIn(3) ? dice.Pick([.. heard.Keys]) : dice.Pick(Enum.GetValues<CommandType>());
        SendDamaged(dice.Pick(linked), type);
    }

    /// <summary>Most are framed soundly around a damaged payload, as a wrong sum keeps a frame from every screen.</summary>
    private void SendDamaged(SimulatedRobot robot, CommandType type)
    {
        byte[] payload = heard.GetValueOrDefault(type, []);
        byte[] frame = round.Dice.OneIn(8) ? mutator.Bytes(Frame(payload)) : Frame(mutator.Bytes(payload));
        round.Count(Counted);
        round.Tell($"FAULT {robot.Name} sends {Convert.ToHexString(frame)}");
        robot.Notify(frame);

        // No robot that the screens accept speaks the second format.
        BLEProtocol2.GetCommandsFormList([.. mutator.Bytes(BLEProtocol2.TransferCommandToData(new(type, payload)))]);

        byte[] Frame(byte[] data) => BLEProtocol.TransferCommandToData(new(type, [.. data.Take(BLEProtocol.MaxPayload)]));
    }
}
