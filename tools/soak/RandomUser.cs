/*
 * Plays random input into the app, frame by frame, as a mouse and a second hand. Each call of Act
 * moves every hand's running gesture on by one step, and a hand whose gesture has ended may be
 * given a new one by Next. Next asks the aim for a target and builds the gesture from the smaller
 * iterators, which feed the app's Input as they are stepped. Choices are drawn from the round's
 * dice, and deeds are counted and told to the round.
 */
namespace Velmora.Tools.Soak;

/// <summary>Taps, drags, types and scrolls with two hands. A gesture is an iterator that yields once for each frame it lasts.</summary>
internal sealed class RandomUser(TestApp app, Round round, Aim aim)
{
    private static readonly long[] Hands = [Input.Mouse, 1];

    /// <summary>
    /// At most one unfinished gesture per hand, suspended at its last yield.
    /// </summary>
    private readonly Dictionary<long, IEnumerator<int>> gestures = [];
    /// <summary>
    /// Shared with the rest of the round, so one draw more or fewer here shifts what every later
    /// draw gives for the same seed.
    /// </summary>
    private readonly Random dice = round.Dice;

    private Input Input => app.Stage.Input;

    private Vector2 Anywhere => dice.PointIn(app.Stage.Root.WorldRect);

    /// <summary>Reports the input of the next frame.</summary>
    public void Act()
    {
        foreach (long hand in Hands)
        {
            if (gestures.TryGetValue(hand, out var gesture) && gesture.MoveNext())
                continue;
            gestures.Remove(hand);
            // The mouse starts anew at once, the second hand in about one of 40 idle frames and
            // not on the way home. The first step runs here, so a press lands in this same frame.
            if (hand == Input.Mouse || (!aim.Homeward && dice.OneIn(40)))
                (gestures[hand] = Next(hand).GetEnumerator()).MoveNext();
        }
    }

    private static IEnumerable<int> Pause(int frames) => Enumerable.Range(0, frames);

    private IEnumerable<int> Next(long hand)
    {
        // The order of these checks matters: pressing again and going home come before typing and
        // stray gestures, so neither is interrupted by them.
        if (hand == Input.Mouse && aim.PressesAgain(app))
            return aim.PressAgain(app) is var (_, spot) ? Press(hand, spot) : Pause(1);
        if (aim.Homeward)
            return Reach(hand) is var (_, exit) ? Tap(hand, exit).Concat(Pause(5)) : Pause(10);
        if (Input.Focus is not null && !dice.OneIn(3))
            return Type();
        // Stands before the busy check, so stray taps and drags also hit an app that is busy.
        if (dice.OneIn(20))
            return dice.OneIn(3) ? Drag(hand, Anywhere) : Tap(hand, Anywhere);
        // Reach counts and tells its target, so it is asked only once the app is not busy.
        if (app.IsBusy || Reach(hand) is not var (node, point))
            return Pause(6);

        // An errand's step is a press, or the errand would end in the wrong place.
        var gesture = aim.OnAStep ? Tap(hand, point)
            : node.Get<IWheelHandler>() is not null && dice.OneIn(2) ? Wheel(point)
            : dice.OneIn(20) || (node.Get<IDragHandler>() is not null && !dice.OneIn(5)) ? Drag(hand, point)
            : dice.OneIn(10) ? Tap(hand, point).Concat(Tap(hand, point))
            : Tap(hand, point);
        return gesture.Concat(Pause(dice.OneIn(15) ? dice.Next(60) : dice.Next(4)));
    }

    private (Node Node, Vector2 Point)? Reach(long hand)
    {
        if (aim.Choose(app) is not { } target)
            return null;
        round.Count(Tally.Reached + Aim.PlaceOf(target.Node));
        round.Tell($"USER {app.Seconds:0.00} s, hand {hand}: {target.Node}");
        return target;
    }

    private IEnumerable<int> Tap(long hand, Vector2 point)
    {
        round.Count("taps");
        Input.PointerDown(hand, point);
        // A pause of 0 frames puts press and release in one step; one of 2 holds the press over
        // two frames.
        foreach (int frame in Pause(dice.OneIn(30) ? dice.Next(60) : dice.Next(3)))
            yield return frame;
        Input.PointerUp(hand, point);
        yield return 0;
    }

    /// <summary>A tap whose press and release fall in one frame.</summary>
    private IEnumerable<int> Press(long hand, Vector2 point)
    {
        round.Count("presses again");
        round.Tell($"USER {app.Seconds:0.00} s presses again");
        Input.PointerDown(hand, point);
        Input.PointerUp(hand, point);
        yield return 0;
    }

    private IEnumerable<int> Drag(long hand, Vector2 from)
    {
        round.Count("drags");
        var to = dice.Next(4) switch
        {
            0 => Anywhere,
            1 => from + dice.PointIn(new(-300, -300, 600, 600)),
            _ => OntoAnother() ?? Anywhere,
        };
        Input.PointerDown(hand, from);
        int steps = dice.Next(1, 8);
        // Steps beyond the drawn number hold the pointer at the end: with 4 steps and 2 extra, the
        // moves reach 0.25, 0.5, 0.75, 1, 1 and 1 of the way.
        for (int step = 1, end = steps + (dice.OneIn(6) ? dice.Next(45) : 0); step <= end; step++)
        {
            yield return step;
            Input.PointerMove(hand, Vector2.Lerp(from, to, Math.Min(1, (float)step / steps)));
        }

        if (dice.OneIn(25))
            Input.PointerCancel(hand);
        else
            Input.PointerUp(hand, to);
        yield return 0;
    }

    /// <summary>Blocks snap only when they are dropped on one another.</summary>
    private Vector2? OntoAnother() => BlockBuilder.Blocks is [_, ..] blocks ? dice.PointIn(dice.Pick(blocks).WorldRect) : null;

    private IEnumerable<int> Wheel(Vector2 point)
    {
        round.Count("wheel turns");
        // No iterator, unlike the other gestures: the wheel turns as soon as Next calls this, and
        // the pause only fills the frame.
        Input.Wheel(point, new(dice.OneIn(4) ? dice.Next(-3, 4) : 0, dice.Next(-6, 5)));
        return Pause(1);
    }

    private IEnumerable<int> Type()
    {
        round.Count("keys and texts");
        string text = dice.OneIn(2) ? dice.Pick(Mutator.OddTexts) : $"Name{dice.Next(30)}";
        round.Tell($"USER types {text}");
        switch (dice.Next(8))
        {
            case 0:
                Input.Compose(text);
                yield return 0;
                Input.Compose("");
                break;
            case 1: Input.KeyDown(Key.Enter); break;
            case 2 or 3 or 4: Input.KeyDown(dice.Pick(Enum.GetValues<Key>()), shift: dice.OneIn(3)); break;
            default: Input.Type(text); break;
        }

        yield return 0;
    }
}
