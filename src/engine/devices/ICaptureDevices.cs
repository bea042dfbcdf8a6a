namespace Velmora.Engine.Devices;

/// <summary>The cameras and the microphone.</summary>
public interface ICaptureDevices
{
    IReadOnlyList<CameraInfo> Cameras { get; }

    /// <summary>The size and rate are wishes. Null when the camera cannot be opened.</summary>
    ICameraFeed? OpenCamera(CameraInfo camera, int width, int height, int frameRate);

    /// <summary>Null where there is none.</summary>
    IMicrophone? OpenMicrophone();
}

public sealed record CameraInfo(uint Id, string Name, bool IsFrontFacing);

public interface ICameraFeed : IDisposable
{
    /// <summary>Degrees by which the pictures must be turned clockwise to stand upright.</summary>
    int RotationAngle { get; }

    bool IsVerticallyMirrored { get; }

    /// <summary>The newest picture, or null when there is none since the last call. The caller disposes of it.</summary>
    Picture? TakePicture();
}

public interface IMicrophone : IDisposable
{
    /// <summary>What was heard since the last call, in the format of a <see cref="SoundChunk"/>.</summary>
    short[] TakeSamples();
}
