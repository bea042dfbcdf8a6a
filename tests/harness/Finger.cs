namespace Velmora.Harness;

/// <summary>A pointer that is down on a <see cref="TestApp"/>. The press and each step of a move take a frame.</summary>
public sealed class Finger
{
    private static long lastId;

    private readonly TestApp app;
    private readonly long id;

    internal Finger(TestApp app, Vector2 point, long? id = null)
    {
        (this.app, Position, this.id) = (app, point, id ?? ++lastId);
        app.Stage.Input.PointerDown(this.id, point);
        app.Frames(1);
    }

    public Vector2 Position { get; private set; }

    public Finger MoveTo(Vector2 point, int frames = 1)
    {
        var from = Position;
        for (int step = 1; step <= frames; step++)
        {
            Position = step == frames ? point : Vector2.Lerp(from, point, (float)step / frames);
            app.Stage.Input.PointerMove(id, Position);
            app.Frames(1);
        }

        return this;
    }

    public Finger MoveBy(float x, float y, int frames = 1) => MoveTo(Position + new Vector2(x, y), frames);

    public Finger Hold(double seconds)
    {
        app.Wait(seconds);
        return this;
    }

    /// <summary>The app sees the release in its next frame.</summary>
    public TestApp Release()
    {
        app.Stage.Input.PointerUp(id, Position);
        return app;
    }
}
