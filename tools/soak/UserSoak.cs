/*
 * Plays one round as a loop of frames in which the dice may start trouble, send the user home or
 * restart the app before Visit runs the frame and inspects it.
 */
namespace Velmora.Tools.Soak;

/// <summary>A random user, from the first launch on, while the robots and the service fail. The size is in frames.</summary>
internal sealed class UserSoak : ISoak
{
    public string Name => "user";

    public int FullSize => 10_000;

    public void Play(Round round, int size)
    {
        var dice = round.Dice;
        using var visit = new Visit(round, TestApp.Launch(round.World())) { WatchesHolders = true };
        var mischief = new Mischief(round);
        visit.Aim.Failing = trouble => mischief.Trouble(visit, trouble);
        visit.Aim.Calming = () => Mischief.Calm(visit);
        int calm = dice.Pick(60, 150, 400);
        for (int frame = 0; frame < size; frame++)
        {
            bool calmNow = visit.Aim.Undisturbed;
            // The die is thrown before calmNow is looked at, so an undisturbed frame takes the
            // same throw from the seed's sequence.
            if (dice.OneIn(calm) && !calmNow)
                mischief.Strike(visit);
            if (dice.OneIn(4000) && !calmNow)
                visit.GoHome();
            // Three in four of these restarts are crashes.
            if (dice.OneIn(8000) && visit.MayBeKilled && !calmNow)
                visit.Restart(crash: !dice.OneIn(4));
            visit.Frame();
            round.Count("frames");
        }

        visit.GoHome();
    }
}
