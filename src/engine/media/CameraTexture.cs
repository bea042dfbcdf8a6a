using SkiaSharp;

namespace Velmora.Engine.Media;

/// <summary>The live picture of a camera, as the sensor gives it. Pausing keeps the last picture.</summary>
public sealed class CameraTexture(ICameraFeed feed, int frameRate) : Picture, IDisposable
{
    private Picture? latest;
    private bool isRunning;

    public int FrameRate => frameRate;

    /// <summary>True from the first picture on, which a camera takes a moment to deliver.</summary>
    public bool IsPlaying => isRunning && latest is not null;

    public int RotationAngle => feed.RotationAngle;

    public bool IsVerticallyMirrored => feed.IsVerticallyMirrored;

    public override Vector2 Size => latest?.Size ?? new(16, 9);

    /// <summary>The picture turned and flipped the right way up.</summary>
    public Picture Upright => field ??= new UprightPicture(this);

    public void Play() => isRunning = true;

    public void Pause() => isRunning = false;

    /// <summary>To be called once a frame. True when the picture changed.</summary>
    public bool Refresh()
    {
        // Taken even while paused, or stale pictures would wait in the camera's queue.
        if (feed.TakePicture() is not { } next)
            return false;
        ((isRunning ? latest : next) as IDisposable)?.Dispose();
        latest = isRunning ? next : latest;
        return isRunning;
    }

    public override void Draw(SKCanvas canvas, SKRect area, SKPaint paint) => latest?.Draw(canvas, area, paint);

    public void Dispose()
    {
        (latest as IDisposable)?.Dispose();
        (latest, isRunning) = (null, false);
        feed.Dispose();
    }

    private sealed class UprightPicture(CameraTexture camera) : Picture
    {
        public override Vector2 Size => Turned(camera.Size);

        public override void Draw(SKCanvas canvas, SKRect area, SKPaint paint)
        {
            var half = Turned(new(area.Width, area.Height)) / 2;
            canvas.Save();
            canvas.Translate(area.MidX, area.MidY);
            canvas.RotateDegrees(camera.RotationAngle);
            canvas.Scale(1, camera.IsVerticallyMirrored ? -1 : 1);
            camera.Draw(canvas, new(-half.X, -half.Y, half.X, half.Y), paint);
            canvas.Restore();
        }

        private Vector2 Turned(Vector2 size) => camera.RotationAngle % 180 == 0 ? size : new(size.Y, size.X);
    }
}
