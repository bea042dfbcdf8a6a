/*
 * Moves fingers on the two joysticks and checks the packets that reach the main robot from the
 * left stick and the small robot from the right. While a stick is held its robot gets a packet
 * about every 0.22 s, and a release is followed by ten stops. Other controls stay locked until
 * those stops are out, so the tests wait for a button to become usable before they count.
 */
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;
using static Velmora.Tests.Remote.RemoteScenes;

namespace Velmora.Tests.Remote;

public class JoystickTests
{
    [Fact]
    public void Both_sticks_drive_at_once_and_each_ends_with_ten_stops()
    {
        using var app = AtThePanel();
        var (main, small) = (app.Robots.Main, app.Robots.Small);
        var left = app.Press("LeftJoystick").MoveBy(0, 120);
        var right = app.Press("RightJoystick").MoveBy(100, 60);
        app.Until(() => main.Received.Count == 4);
        Assert.Equal(["TransformBtn", "Doors"], app.Usable("Wave", "TransformBtn", "Doors", "ModeBtn", "AllBtn"));

        left.Release().Until(() => app.CanTap("Wave"));
        Assert.Equal([.. Enumerable.Repeat("MoveNorth", 4), .. Enumerable.Repeat("StopMove", 10)], main.Heard);
        Assert.Equal(0.22, app.Seconds - main.Received[^1].Seconds, tolerance: 0.04);
        // Four moves and ten stops are 14 packets with 13 gaps between them, about 2.86 s.
        Assert.Equal(13 * 0.22, main.Received[^1].Seconds - main.Received[0].Seconds, tolerance: 0.04);
        // The right stick is still held, and it alone keeps this button locked.
        Assert.False(app.CanTap("AllBtn"));

        int held = small.Received.Count;
        right.Release().Until(() => app.CanTap("AllBtn")).Wait(1);
        // A finger 100 across and 60 up is about 31 degrees above the horizontal, which goes out
        // as 30.
        Assert.Equal([.. Enumerable.Repeat("MoveNE 30", held), .. Enumerable.Repeat("StopMove", 10)], small.Heard);
        AssertSpacing(small.Received, 0.2, 0.24);
        Assert.Empty(app.Robots.Trailer.Received);

        // Only a position report clears the angle, so a new press starts with the last diagonal's.
        app.Forget().Press("RightJoystick").Hold(0.3).Release();
        Assert.Equal("InstructMoves 30", small.Heard[0]);
    }

    [Theory]
    [InlineData(false, "LeftJoystick", "0 1 2 3 4 5 6 7 8")]
    [InlineData(true, "LeftJoystick", "0 1 2 2 2 5 5 5 8")]
    [InlineData(true, "RightJoystick", "0 1 0 0 0 5 0 0 0")]
    public void A_turn_of_the_stick_sends_the_directions_that_the_robot_can_take(bool restricted, string stick, string expected)
    {
        using var app = AtThePanel(asVehicle: restricted);
        var robot = stick == "LeftJoystick" ? app.Robots.Main : app.Robots.Small;
        var centre = app.Tap("ModeBtn").PointOn(stick);
        var finger = app.Press(centre);
        for (int sent = 1; sent <= 9; sent++)
        {
            app.Until(() => robot.Received.Count == sent);
            // Sine goes to x and cosine to y, so the turn starts at the top and runs clockwise;
            // the third step, at 90 degrees, points right.
            var (sin, cos) = MathF.SinCos((sent - 1) * MathF.PI / 4);
            finger.MoveTo(centre + 120 * new Vector2(sin, cos));
        }

        Assert.Equal(expected, string.Join(' ', robot.Received.Select(packet => packet.Number)));
        Assert.All(robot.Received, packet => Assert.Empty(packet.Data));
    }

    [Fact]
    public void A_press_during_the_stops_drives_on_under_the_same_lock()
    {
        using var app = AtThePanel();
        app.Drag("LeftJoystick", by: (0, 120), holdSeconds: 0.3).Wait(1).Forget();
        app.Drag("LeftJoystick", by: (0, -120), holdSeconds: 3).Wait(3);
        // Stops left from the first drag come before the first MoveSouth and are skipped; exactly
        // ten may follow it.
        Assert.Equal(10, app.Robots.Main.Moves.SkipWhile(move => move != MoveSouth).Count(move => move == StopMove));
        Assert.True(app.CanTap("AllBtn"));
    }

    [Fact]
    public void A_transform_takes_the_stick_out_of_the_hand()
    {
        using var app = AtThePanel();
        var finger = app.Press("LeftJoystick").MoveBy(0, 120).Hold(0.5);
        app.Tap("TransformBtn").Forget();
        Assert.False(app.Find<Button>("Horn").Interactable, "the other form's skills are under the stick's lock too");
        // If the stick still followed this finger, MoveSouth would appear among the stops.
        finger.MoveBy(0, -240).Hold(4);
        Assert.Equal(Enumerable.Repeat(StopMove, 10), app.Robots.Main.Moves);
    }

    [Fact]
    public void Leaving_with_a_finger_on_the_right_stick_stops_the_small_robot()
    {
        using var app = AtThePanel();
        var finger = app.Press("RightJoystick").MoveBy(0, 120).Hold(0.5);
        app.Tap("ReturnBtn").Settle();
        Assert.True(finger.Release().Wait(3).CanTap("BleControlBtn"));
        // Leaving sends a single stop instead of ten, and the late release adds nothing after it.
        Assert.Equal([MoveNorth, StopMove], app.Robots.Small.Moves[^2..]);
    }
}
