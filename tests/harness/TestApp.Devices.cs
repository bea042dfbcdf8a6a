namespace Velmora.Harness;

public sealed partial class TestApp
{
    private void PlugInDevices()
    {
        Stage.Devices.Add<IPlatform>(Platform);
        Stage.Devices.Add<IAudioOutput>(Speaker);
        PlugInMedia();
    }
}
