/*
 * Checks when routines run, wait, end and fail. Each test starts async steps on the Owner node,
 * advances the app by frames or seconds and compares the trace, which is new for each test. Sleep
 * notes "woke" only if its second passes undisturbed, and Guarded notes its name when its body
 * ends in whatever way. Seconds of game time pass at 30 frames each.
 */
namespace Velmora.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly TestApp app = TestApp.Showing(() => new Node("Owner"));
    private readonly List<string> trace = [];

    private Node Owner => app.Find("Owner");

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_gets_the_results_of_its_steps()
    {
        Owner.StartRoutine(Work());
        Assert.Equal(["begun"], trace);
        app.Frames(30);
        Assert.Equal(["begun"], trace);
        app.Frames(1);
        // The timeout of a second runs out in the 31st frame and gives False; the next condition
        // already holds, so True follows in the same frame.
        Assert.Equal(["begun", "False", "True"], trace);

        async Step Work()
        {
            trace.Add("begun");
            trace.Add($"{await Wait.Until(() => false, timeoutSeconds: 1)}");
            trace.Add($"{await Wait.Until(() => true, timeoutSeconds: 1)}");
        }
    }

    [Fact]
    public void A_wait_that_a_later_routine_ends_goes_on_in_the_same_frame_and_waits_on_frames_or_time_do_not_hurry()
    {
        bool handedOver = false;
        long start = app.Stage.Clock.FrameCount;
        Owner.StartRoutine(Caller());
        Owner.StartRoutine(Worker());
        app.Wait(2);
        // Caller started first, yet goes on in frame 1, where Worker sets the flag after it. Its
        // wait for a frame still lasts until frame 2, and its second takes 30 frames more, until
        // 32.
        Assert.Equal(["handed over 1", "went on 1", "next frame 2", "a second later 32"], trace);

        async Step Caller()
        {
            await Wait.Until(() => handedOver);
            Note("went on");
            await Wait.NextFrame;
            Note("next frame");
            await Wait.Seconds(1);
            Note("a second later");
        }

        async Step Worker()
        {
            await Wait.NextFrame;
            Note("handed over");
            handedOver = true;
        }

        void Note(string what) => trace.Add($"{what} {app.Stage.Clock.FrameCount - start}");
    }

    [Fact]
    public void Destroying_the_owner_ends_its_routines_and_runs_their_finally_blocks_inside_out()
    {
        var routine = Owner.StartRoutine(Guarded("outer", Guarded("inner", Sleep())));
        Owner.Destroy();
        app.Wait(2);
        // No "woke" appears, although two seconds pass: the sleep was cut off, but both finally
        // blocks ran.
        Assert.Equal(["inner", "outer"], trace);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_on_to_its_next_wait()
    {
        Owner.StartRoutine(Guarded("cleaned", Work()));
        app.Wait(2);
        Assert.Equal(["went on", "cleaned"], trace);

        async Step Work()
        {
            await Wait.NextFrame;
            // Stops the routine that is running this very line; it still gets to "went on", but
            // Sleep never wakes.
            Owner.StopAllRoutines();
            trace.Add("went on");
            await Sleep();
        }
    }

    [Fact]
    public void A_failure_ends_that_routine_alone_and_is_logged_with_its_inner_failure()
    {
        Owner.StartRoutine(Fail());
        Owner.StartRoutine(Sleep());
        app.Wait(2);
        Assert.Equal(["woke"], trace);
        // The (?s) lets the dot span the lines of the stack trace. The inner failure was never
        // thrown, so nothing follows its message.
        Assert.Matches(
            @"(?s)^Velmora\.Engine\.Scene\.Node\.Routine-->outer\n.+\ninner\n", Assert.Single(app.TakeExceptions()).Text);

        // The exception comes out of the condition itself, half a second in, while the other
        // routine is still asleep.
        async Step Fail() =>
            await Wait.Until(() => app.Seconds > 0.5 ? throw new IOException("outer", new IOException("inner")) : false);
    }

    [Fact]
    public void A_stalled_frame_counts_in_real_time_but_hardly_in_game_time()
    {
        Owner.StartRoutine(Sleep());
        Owner.StartRoutine(Real());
        // One frame of five seconds ends the real wait of four but not the game wait of one, so
        // "woke" must be missing.
        app.Stage.Frame(5, null);
        Assert.Equal(["real"], trace);

        async Step Real()
        {
            await Wait.RealSeconds(4);
            trace.Add("real");
        }
    }

    private async Step Sleep()
    {
        await Wait.Seconds(1);
        trace.Add("woke");
    }

    /// <summary>
    /// Wraps a step so that its end can be seen in the trace, even when it is stopped from outside.
    /// </summary>
    private async Step Guarded(string name, Step body)
    {
        try
        {
            await body;
        }
        finally
        {
            trace.Add(name);
        }
    }
}
