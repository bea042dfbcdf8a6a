/*
 * Checks how a request to a robot waits for its answer: repetition after a time-out, the choice of
 * the matching reply, and the early ends when sending fails, the link drops or the owner goes. The
 * tests link simulated robots through the bench, start the request by way of Run, and read the
 * outcome from the shared reply field. Times are those of the app, taken from App.Seconds.
 */
using Velmora.App.RobotLink;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.RobotLink;

public sealed class RequestTests : LinkBench
{
    /// <summary>
    /// Stays null when the request ends without an answer, because Run stores whatever the request
    /// gives back.
    /// </summary>
    private BLECommand? reply;

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void A_request_is_repeated_after_each_time_out_up_to_its_tries(int lost, int sends, bool answered)
    {
        var main = App.Link(RobotKind.Main);
        App.Robots.Main.DropReplies(HandShake, lost);
        double start = App.Seconds;
        Run(main.Request(HandShake));

        Assert.Equal((sends, answered), (App.Robots.Main.Received.Count, reply is not null));
        // Each lost reply costs a full wait of five seconds. Two lost replies make 10 seconds and
        // a third send that is answered; three make 15 seconds and no answer.
        Assert.Equal(5 * lost, App.Seconds - start, tolerance: 0.2);
    }

    [Fact]
    public void Only_a_matching_reply_of_that_robot_counts()
    {
        var main = App.Link(RobotKind.Main);
        App.Link(RobotKind.Trailer);
        // The first send goes unanswered, so the three near misses below are what the request
        // could wrongly take: the right text from the other robot, a different text, and a
        // different type.
        App.Robots.Main.Ignore(CreatNewRobotActionFileAndDone, times: 1);
        App.Robots.Trailer.Send(CreatNewRobotActionFileAndDone, Bytes("OK"));
        App.Robots.Main.Send(CreatNewRobotActionFileAndDone, Bytes("OK!"));
        App.Robots.Main.Send(WriteDataToNewFileAndWriteSuccess, Bytes("OK"));
        Run(main.Request(
            CreatNewRobotActionFileAndDone, Bytes("Action/a.sh"),
            command => command.IsOk(CreatNewRobotActionFileAndDone)));

        Assert.NotNull(reply);
        // Two sends show that the request waited through the near misses, timed out and was
        // answered on its second try.
        Assert.Equal(2, App.Robots.Main.Received.Count);
    }

    [Fact]
    public void A_request_that_cannot_be_sent_ends_at_once()
    {
        var main = App.Link(RobotKind.Main);
        double start = App.Seconds;
        // One byte more than a packet can carry makes the send fail before anything reaches the
        // robot.
        Run(main.Request(CreatNewRobotActionFileAndDone, new byte[BLEProtocol.MaxPayload + 1]));
        Assert.Equal((null, 0), (reply, App.Robots.Main.Received.Count));
        Assert.True(App.Seconds - start < 0.1);
    }

    [Fact]
    public void A_lost_link_ends_the_wait_at_once()
    {
        var main = App.Link(RobotKind.Main);
        App.Robots.Main.Faults.Silent = true;
        App.Stage.Dispatcher.After(1, App.Robots.Main.DropLink);
        // The link drops after one second, so the limit of 1.2 seconds lies well below the
        // five-second time-out that a silent robot would otherwise cost.
        Run(main.Request(States), seconds: 1.2);
        Assert.Null(reply);
    }

    [Fact]
    public void Subscriptions_end_with_their_owner()
    {
        var main = App.Link(RobotKind.Main);
        var owner = new Node("Owner");
        App.Stage.Root.Add(owner);
        int heard = 0;
        owner.ListenToRobots((_, _) => heard++);
        // The filter counts the reply but refuses it, as a count above zero is never below zero.
        // The request therefore goes on waiting, and one reply raises the count twice: by the
        // listener and by the filter.
        owner.StartRoutine(main.Request(States, isReply: _ => ++heard < 0));
        App.Settle();
        Assert.Equal(2, heard);

        owner.Destroy();
        App.Frames(1);
        Ask(main, States);
        // The robot is asked again after the owner has gone; a count that stays at 2 shows that
        // both the listener and the waiting request went with it.
        Assert.Equal(2, heard);
    }

    private void Run(Step<BLECommand?> request, double seconds = 20)
    {
        // The routine belongs to the root node, and Keep copies the result into the field only
        // when the request has ended.
        var routine = App.Stage.Root.StartRoutine(Keep());
        App.Until(() => !routine.IsRunning, seconds);

        async Step Keep() => reply = await request;
    }
}
