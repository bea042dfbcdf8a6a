using System.Diagnostics;

namespace Velmora.Tools.Soak;

internal sealed partial class KillSoak
{
    /// <summary>An author in a process of its own, waiting before the frame that is to be its last from the moment it starts.</summary>
    private sealed class Sitting : IDisposable
    {
        private readonly TempFolder folder = new();
        private readonly Process author;

        public Sitting(Kill plan)
        {
            Plan = plan;
            author = ChildProcess.Attended(SoakTool.Name, SoakTool.Victim, folder.Path, $"{plan.Frame}");
        }

        public Kill Plan { get; }

        public string Folder => folder.Path;

        /// <summary>Lets the author go on, and kills it once the delay has passed after it first touched what it writes.</summary>
        public void Kill()
        {
            try
            {
                if (author.StandardOutput.ReadLine() is null)
                    throw new InvalidOperationException("The author ended before the frame that was to be its last.");

                // A look at the written files and their folders alone, as listing every folder would take longer than the write.
                FileSystemInfo[] watched =
                [
                    .. Plan.Written.Select(name => Path.Combine(Folder, name)).SelectMany(path => new FileSystemInfo[]
                        { new FileInfo(path), new DirectoryInfo(Path.GetDirectoryName(path)!) }).DistinctBy(info => info.FullName),
                ];
                var untouched = Stamps();
                author.StandardInput.WriteLine();

                // Spins, because a write is over before a sleeping thread or a file watcher would wake.
                var clock = Stopwatch.StartNew();
                while (Stamps().SequenceEqual(untouched))
                {
                    if (clock.Elapsed.TotalMinutes > 1)
                        throw new TimeoutException("The author did not write in the frame in which it had before.");
                }

                for (clock.Restart(); clock.Elapsed < Plan.Delay;)
                    Thread.SpinWait(1);

                List<(bool, long, DateTime)> Stamps() => [.. watched.Select(Stamp)];
            }
            finally
            {
                author.Kill();
                author.WaitForExit();
            }
        }

        /// <summary>Whether the kill came before the write, in its middle or after it.</summary>
        public string Caught() => Author.Read(Folder) is var left && Plan.IsLeftBy(left, finished: true) ? "after the write"
            : Plan.IsLeftBy(left, finished: false) ? "before the write"
            : "in the middle of a write";

        public void Dispose()
        {
            if (!author.HasExited)
                author.Kill();
            author.WaitForExit();
            author.Dispose();
            folder.Dispose();
        }

        private static (bool, long, DateTime) Stamp(FileSystemInfo info)
        {
            info.Refresh();
            return (info.Exists, info is FileInfo { Exists: true } file ? file.Length : 0, info.LastWriteTimeUtc);
        }
    }
}
