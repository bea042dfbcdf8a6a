namespace Velmora.Harness;

/// <summary>An encoder without a process. A kept recording is a small file that notes its length.</summary>
public sealed class TestAlbum(IDispatcher dispatcher, string folder) : IMovieEncoder
{
    private const double FinishingSeconds = 0.2;

    public string AlbumFolder => folder;

    public List<Recording> Kept { get; } = [];

    /// <summary>Recordings that have been neither kept nor discarded.</summary>
    public int OpenDrafts { get; private set; }

    /// <summary>What the drafts meet from now on: after this many seconds of pictures, or only when they are finished (null).</summary>
    public (MovieFault Fault, double? AfterSeconds)? Fails { get; set; }

    /// <summary>The album takes no file from now on, as a folder made read-only: a check finds that out.</summary>
    public bool IsReadOnly { get; set; }

    public IMovieDraft Begin(string name, MovieFormat format)
    {
        OpenDrafts++;
        return new Draft(this, dispatcher, Path.Combine(folder, name + ".mp4"), format);
    }

    public sealed record Recording(string Path, MovieFormat Format, double Seconds, double SoundSeconds);

    private sealed class Draft(TestAlbum album, IDispatcher dispatcher, string path, MovieFormat format) : IMovieDraft
    {
        private long pictures;
        private long samples;

        private bool finished;
        private MovieFault found;

        public MovieFault Fault =>
            album.Fails is var (fault, after) && (after is { } seconds ? Seconds >= seconds : finished) ? fault : found;

        public MovieFault CheckAlbum()
        {
            if (album.IsReadOnly)
                found = MovieFault.NotWritable;
            return Fault;
        }

        private double Seconds => (double)pictures / format.FrameRate;

        public void AddPicture(Picture picture) => pictures++;

        public void AddSound(short[] sound) => samples += sound.Length;

        public void Keep(Action<string?> done)
        {
            album.OpenDrafts--;
            finished = true;
            if (album.Fails is not null || CheckAlbum() is not MovieFault.None)
            {
                dispatcher.After(FinishingSeconds, () => done(null));
                return;
            }

            album.Kept.Add(new(path, format, (double)pictures / format.FrameRate, SoundChunk.SecondsOf(samples)));
            SafeFile.Write(path, album.Kept[^1].ToString(), System.Text.Encoding.UTF8);
            dispatcher.After(FinishingSeconds, () => done(path));
        }

        public void Discard() => album.OpenDrafts--;
    }
}
