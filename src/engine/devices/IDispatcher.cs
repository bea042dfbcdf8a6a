namespace Velmora.Engine.Devices;

/// <summary>
/// A device's way onto the main thread and the engine's clock. Work runs in the order it falls due, then in call order.
/// </summary>
public interface IDispatcher
{
    /// <summary>Real seconds since the start, as of the present frame.</summary>
    double Seconds { get; }

    /// <summary>Runs <paramref name="work"/> at the start of the next frame. Any thread may call it.</summary>
    void Post(Action work);

    void After(double seconds, Action work);
}
