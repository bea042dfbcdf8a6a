namespace Velmora.Tools.Bench;

/// <summary>
/// The waits of the ALL button's three routines, step by step. A pause ends at the first frame past its length, so each
/// lasts one frame more; an action wait lasts as long as the robot still plays when it begins.
/// </summary>
internal static class AllRoutines
{
    private const double Frame = TestApp.FrameSeconds;

    /// <param name="actions">How long the truck robot took for each of the routine's actions, in order.</param>
    public static Sum Sum(int number, IReadOnlyList<double> actions)
    {
        List<(string, double)> terms = [("one frame after the busy box", Frame)];
        Pause("the trailer's ramp", 2);
        Pauses("3 drives ahead", 3);
        Pauses("5 stops", 5);
        Pause("after the automatic turn", 1);
        switch (number)
        {
            case 1:
                Together(actions[0], 8);
                Pause("after the action", 0.2);
                Pause("after the final transform", 11);
                break;
            case 2:
                Together(actions[0], 8);
                Pause("after the action", 0.5);
                Pauses("22 drives ahead and right", 22);
                Pauses("5 stops", 5);
                for (int action = 1; action <= 3; action++)
                {
                    terms.Add(($"the robot's own time: action {action + 1} until its 100 % report", actions[action]));
                    Pause("after it", 0.5);
                }

                Pauses("24 drives ahead and left", 24);
                Pauses("5 stops", 5);
                Pause("after the final transform", 15);
                break;
            default:
                terms.Add(("the robot's own time: the first action until its 100 % report", actions[0]));
                Pauses("22 drives ahead and right", 22);
                Pauses("5 stops", 5);
                terms.Add(("the robot's own time: the second action until its 100 % report", actions[1]));
                Pause("after it", 0.5);
                Pauses("26 drives ahead and left", 26);
                Pauses("5 stops", 5);
                Pause("after the final transform", 15);
                break;
        }

        return new([.. terms]);

        void Pause(string what, double seconds) => terms.Add(($"{what}: {seconds} s and a frame", seconds + Frame));

        void Pauses(string what, int times) => terms.Add(($"{what}: {times} × (0.2 s and a frame)", times * (0.2 + Frame)));

        // The first action plays while the trailer starts its own and the small robot drives 8 times and stops 5 times; the
        // wait for its end begins after that.
        void Together(double action, int drives)
        {
            double driving = 0.5 + Frame + (drives + 5) * (0.2 + Frame);
            terms.Add(($"the longer of the small robot's drive ({driving:0.###} s) and the robot's own time for the action ({action:0.###} s)",
                Math.Max(driving, action)));
        }
    }
}
