namespace Velmora.Simulator.Robots;

/// <summary>Something that takes a robot time, and of which it does one at a time: a new one replaces the old.</summary>
internal sealed class Activity(IDispatcher dispatcher)
{
    private const double ReportSeconds = 0.25;

    private Action<byte>? report;
    private object? run;
    private double start;

    public bool IsRunning => run is not null;

    public double Elapsed => dispatcher.Seconds - start;

    /// <param name="progress">Gets the percentage a few times a second, from 0; 100 comes once, at the end.</param>
    public void Start(double seconds, Action<byte> progress)
    {
        object mine = run = new();
        (start, report) = (dispatcher.Seconds, progress);
        Tick();

        void Tick()
        {
            if (run != mine)
                return;
            if (Elapsed >= seconds - 1e-6)
            {
                Finish();
                return;
            }

            progress((byte)(100 * Elapsed / seconds));
            dispatcher.After(Math.Min(ReportSeconds, seconds - Elapsed), Tick);
        }
    }

    /// <summary>Ends now, with the last report.</summary>
    public void Finish()
    {
        if (!IsRunning)
            return;
        Cancel();
        report!(100);
    }

    /// <summary>Ends now, without a word.</summary>
    public void Cancel() => run = null;
}
