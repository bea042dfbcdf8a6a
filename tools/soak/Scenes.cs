using Velmora.App.Library;
using Velmora.App.Media;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;

namespace Velmora.Tools.Soak;

/// <summary>What a user does in the app while it is ended: the same steps always, with the moment chosen from outside.</summary>
internal abstract class Scene
{
    public static readonly Scene[] All = [new Writing(), new Downloading(), new Recording()];

    /// <summary>A word for the command line.</summary>
    public abstract string Name { get; }

    /// <summary>What the kills of this scene are counted as.</summary>
    public abstract string Doing { get; }

    public static Scene Named(string name) => All.Single(scene => scene.Name == name);

    /// <summary>Plays the user's steps in an app on that data folder, which calls back after each frame.</summary>
    public abstract void Work(string dataFolder, Action<TestApp> afterFrame);

    /// <summary>Whether the frame just run is the last before the chosen moment.</summary>
    public abstract bool IsBefore(TestApp app, int frames, int moment);

    /// <summary>What the app shows to tell the user that something of theirs is lost.</summary>
    public virtual IEnumerable<string> Told(TestApp app) => [];

    protected static TestOptions In(string dataFolder, Action<TestApp> afterFrame, Action<TestApp>? prepare = null) => new()
    {
        DataFolder = dataFolder,
        Prepare = app =>
        {
            prepare?.Invoke(app);
            app.FrameRan += _ => afterFrame(app);
        },
    };

    /// <summary>Saves, autosaves and renames programs; the moment is the number of the frame that writes.</summary>
    public sealed class Writing : Scene
    {
        public override string Name => "writes";

        public override string Doing => "writes";

        public override void Work(string dataFolder, Action<TestApp> afterFrame) => Author.Work(In(dataFolder, afterFrame));

        public override bool IsBefore(TestApp app, int frames, int moment) => frames >= moment - 1;
    }

    /// <summary>Downloads an action from the catalogue into the main robot; the moment is a number of bytes that it holds.</summary>
    public sealed class Downloading : Scene
    {
        public const string RobotPath = "DownloadAction/103Crane.sh";
        private const string Catalogue = "appserver/Stunt", ServiceFile = "action-Crane.sh";

        /// <summary>
        /// Twenty poses of 59 bytes: a zero, the signs, the angles, speed, delay and no sound. It plays for 12 s, and its
        /// download lasts a good number of frames.
        /// </summary>
        public static byte[] File { get; } =
        [
            .. Enumerable.Range(0, 20).SelectMany(pose => Enumerable.Range(0, 59).Select(at => (byte)(at switch
            {
                >= 7 and < 55 => (pose * 3 + at) % 90,
                55 => 30,
                57 or 58 => 0xFC,
                _ => 0,
            }))),
        ];

        public override string Name => "download";

        public override string Doing => "a catalogue download";

        /// <summary>The robots that the app connects, before and after the end.</summary>
        public static RobotKind[] Robots => [RobotKind.Main, RobotKind.Trailer];

        public override void Work(string dataFolder, Action<TestApp> afterFrame)
        {
            using var app = TestApp.Connected(In(dataFolder, afterFrame, Offer), Robots);
            app.OpenActionCenter().Tap("TitleBtn_002").Settle().Until(() => !app.IsBusy).Tap("Crane").Tap("DownloadBtn")
                .Until(() => app.Robots.Main.Files[RobotPath]?.Length == File.Length && !app.IsBusy).Settle();
        }

        public override bool IsBefore(TestApp app, int frames, int moment) => app.Robots.Main.Files[RobotPath]?.Length >= moment;

        public static void Offer(TestApp app)
        {
            app.Service.Answer(Catalogue, ServiceReply.List(new
            {
                id = "103",
                action_file_name = "Crane.sh",
                name = "Crane",
                action_oss_id = ServiceFile,
                image_oss_id = "action-Crane.jpg",
            }));
            app.Service.Answer(ServiceFile, new(200, "application/octet-stream", File));
        }
    }

    /// <summary>Records a video with the recorder of My actions and keeps it; the moment is a number of frames after the choice.</summary>
    public sealed class Recording : Scene
    {
        public const string Saved = "Video has been saved to local album";

        // The frame in which the user chose to keep the recording, once the scene has got there.
        private int? chosenIn;

        public override string Name => "recording";

        public override string Doing => "a recording's end";

        public static string[] Published(string dataFolder) => Directory.Exists(AlbumOf(dataFolder))
            ? [.. Directory.GetFiles(AlbumOf(dataFolder), "*.mp4").Where(file => !Path.GetFileName(file).StartsWith('.'))]
            : [];

        public static string[] Drafts(string dataFolder) => Directory.Exists(AlbumOf(dataFolder))
            ? [.. Directory.GetFiles(AlbumOf(dataFolder), ".*")]
            : [];

        public override void Work(string dataFolder, Action<TestApp> afterFrame)
        {
            int frames = 0;
            using var app = TestApp.Connected(In(dataFolder, app =>
            {
                frames++;
                afterFrame(app);
            }));
            app.UseFfmpeg();
            app.OpenMyActions().Tap("OpenRecordBtn").Settle().Tap("RecordBtn").Wait(1)
                .UntilInRealTime(() => Drafts(dataFolder).Length > 0).Tap("RecordBtn");

            // A tap presses in one frame and is a click in the next, when it is released.
            chosenIn = frames + 2;
            app.Tap("SAVE").UntilInRealTime(() => app.Shows(Saved));
        }

        public override bool IsBefore(TestApp app, int frames, int moment) => frames >= chosenIn + moment - 1;

        public override IEnumerable<string> Told(TestApp app)
        {
            var lost = Enum.GetValues<MovieFault>().Select(RecordPanleScript.LostText).ToHashSet();
            return app.Texts.Where(lost.Contains);
        }

        private static string AlbumOf(string dataFolder) => Path.Combine(dataFolder, "Album");
    }
}
