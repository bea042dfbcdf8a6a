/*
 * Simulates the robot's sounds: listing stored ones, playing one and recording a voice message.
 * Playing and recording run on separate activities, whose progress callbacks become replies to the
 * app. A finished recording goes into Files as a byte array whose length stands for its duration,
 * and AudioSeconds later turns that length back into seconds for listing and playing.
 */
namespace Velmora.Simulator.Robots;

public sealed partial class SimulatedRobot
{
    public const double TuneSeconds = 12;
    public const double LongestRecordingSeconds = 20;

    private const string RecordingFolder = "13";
    private const string AudioExtension = ".wav";

    // A simulated recording is silence; its size only remembers how long it was.
    private const double RecordedBytesPerSecond = 10;

    /// <summary>
    /// These codes share their place in the reply with the progress percentage. Only percentages
    /// below 100 are passed on, so a code above 100 cannot be taken for progress.
    /// </summary>
    private const byte RecordingStarted = 101;
    private const byte RecordingFailed = 102;
    private const byte RecordingStored = 103;

    private readonly Activity sound;
    private readonly Activity recording;

    public bool IsPlayingAudio => sound.IsRunning;

    public bool MicrophoneWorks { get; set; } = true;

    private void ListAudio(string folder)
    {
        var names = Files.Names(folder, AudioExtension);
        Say($"lists {names.Count} sounds in {folder}");
        foreach (string name in names)
            Reply(Op.ListAudio, Describe(folder, name));
        // An empty reply after the last name marks the end of the list, so an empty folder still
        // gets an answer.
        Reply(Op.ListAudio);
    }

    private void PlayAudio(string path)
    {
        // The numbered folders of music are in the firmware; only recordings can be missing.
        double? seconds = path.StartsWith(RecordingFolder + "/", StringComparison.Ordinal) ? AudioSeconds(path) : TuneSeconds;
        if (seconds is null)
            Fail($"has no sound {path}");
        else
            Say($"plays the sound {path}");
        sound.Start(seconds ?? 0, percent => Reply(Op.PlayAudio, percent));
    }

    private void StartRecording()
    {
        if (!MicrophoneWorks)
        {
            Say("cannot record");
            Reply(Op.Record, RecordingFailed);
            return;
        }

        Say("records a voice message");
        sound.Cancel();
        Reply(Op.Record, RecordingStarted);
        recording.Start(LongestRecordingSeconds, percent =>
        {
            if (percent < 100)
                Reply(Op.Record, percent);
            else
                StoreRecording();
        });
    }

    private void StopRecording() => recording.Finish();

    private void StoreRecording()
    {
        var taken = Files.Names(RecordingFolder, AudioExtension);
        // Takes the lowest free number: with Voice 1 and Voice 3 taken, the candidates are 1 to 3
        // and Voice 2 wins. One candidate more than there are names means First always finds one.
        string name = Enumerable.Range(1, taken.Count + 1).Select(number => $"Voice {number}").Except(taken).First();
        // A recording of 12 seconds becomes 120 bytes and is described as "Voice 1+12". Anything
        // under a second counts as one.
        int length = (int)(Math.Max(recording.Elapsed, 1) * RecordedBytesPerSecond);
        Files[$"{RecordingFolder}/{name}{AudioExtension}"] = new byte[length];
        Say($"stores the recording {name}");
        Reply(Op.Record, [RecordingStored, .. Packet.Gb18030.GetBytes(Describe(RecordingFolder, name))]);
    }

    private double? AudioSeconds(string path) => Files[path + AudioExtension]?.Length / RecordedBytesPerSecond;

    private string Describe(string folder, string name) => $"{name}+{AudioSeconds($"{folder}/{name}"):0}";
}
