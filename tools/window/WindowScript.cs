/*
 * Reads a script and carries out its lines one by one against the app's window. Run splits each
 * line into words, Step picks the action by their pattern, and compound steps such as tap go back
 * through Step as simpler ones. Questions about the stage cross to the main thread through
 * OnMainThread, while input goes out through xdotool. The pointer field carries the last position
 * from one step to the next, so steps must run in order.
 */
using System.CommandLine.Parsing;
using System.Diagnostics;

namespace Velmora.Tools.Window;

/// <summary>
/// Runs on a thread of its own. It asks the app only where things are; everything it does goes through the X server:
/// xdotool, and for typing the keyboard map as well.
/// </summary>
internal sealed class WindowScript(Stage stage)
{
    public const string Help = """
        One step a line; a PATH is as in tests, and is waited for. Distances are canvas units, y up.
          tap PATH | press PATH | move DX DY | over PATH [DX DY] | release | drag PATH DX DY | wheel PATH NOTCHES
          type TEXT | key KEYS | wait SECONDS | see PATH | gone PATH | resize W H | shot FILE.png | kill | gallery
          include SCRIPT
        """;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Finder finder = new(stage);
    /// <summary>
    /// Searched for on first use and then kept; --sync makes xdotool wait until a visible window of
    /// this process exists, and the last line of its output is taken.
    /// </summary>
    private readonly Lazy<string> window = new(() =>
        ChildProcess.Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", $"{Environment.ProcessId}").Split('\n')[^1]);

    /// <summary>
    /// The last point given to PointAt, in canvas units and not pixels. Relative moves start from
    /// it, so pointer moves must go through PointAt: from (100, 50), "move 30 -10" ends at (130,
    /// 40).
    /// </summary>
    private Vector2 pointer;

    /// <summary>The lines of a script, with those of the scripts that it includes in their places.</summary>
    public static IEnumerable<string> Read(string path) => File.ReadLines(path).SelectMany(line =>
        line.Split(' ') is ["include", var other] ? Read(Path.Combine(Path.GetDirectoryName(path)!, other)) : [line]);

    public void Run(string[] lines)
    {
        X("windowfocus", window.Value);
        // An empty list does not match the pattern, so blank lines are skipped along with those
        // whose first visible character is #.
        foreach (string line in lines.Where(line => line.Trim() is [not '#', ..]))
        {
            Console.WriteLine($"> {line}");
            Step([.. CommandLineParser.SplitCommandLine(line)]);
            LetFramesPass();
        }
    }

    private static void X(params string[] arguments) => ChildProcess.Run("xdotool", arguments);

    private static Vector2 By(string x, string y) => new(float.Parse(x), float.Parse(y));

    private void Step(string[] words)
    {
        switch (words)
        {
            case ["tap", var path]: Steps(["press", path], ["release"]); break;
            case ["drag", var path, var x, var y]: Steps(["press", path], ["move", x, y], ["release"]); break;
            case ["press", var path]: PointAt(PointOn(path), "mousedown", "1"); break;
            case ["release"]: X("mouseup", "1"); break;
            case ["move", var x, var y]: Glide(pointer + By(x, y)); break;
            case ["over", var path]: Steps(["over", path, "0", "0"]); break;
            // Aims at the centre of the first match, without asking finder.Reach as press and
            // wheel do. No match gives null, which keeps Await looking.
            case ["over", var path, var x, var y]: Glide(Await(path, () => finder.Matching(path).FirstOrDefault()?.WorldRect.Center) + By(x, y)); break;
            // The sign picks the X button and the rest is the repeat count: -3 clicks button 5
            // three times, 3 clicks button 4 three times.
            case ["wheel", var path, var notches]: PointAt(PointOn(path), "click", "--repeat", notches.TrimStart('-'), notches[0] == '-' ? "5" : "4"); break;
            case ["type", var text]: Type(text); break;
            case ["key", var keys]: X("key", keys); break;
            case ["wait", var seconds]: Thread.Sleep(TimeSpan.FromSeconds(double.Parse(seconds))); break;
            case ["see", var path]: Await<bool>(path, () => finder.Matching(path).Any() ? true : null); break;
            case ["gone", var path]: Await<bool>($"the end of {path}", () => finder.Matching(path).Any() ? null : true); break;
            case ["resize", var width, var height]: X("windowmove", window.Value, "0", "0", "windowsize", "--sync", window.Value, width, height); break;
            case ["shot", var file]: Shoot(file); break;
            // Ends the process on the spot, so neither later steps nor the closing verdict of the
            // drive command run.
            case ["kill"]: Process.GetCurrentProcess().Kill(); break;
            case ["gallery"]: OnMainThread(() => stage.Root.Add(new Canvas { SortingOrder = 20000 }.With(new Box().Fill(), new ControlGallery()))); break;
            default: throw new FormatException($"Not a step: {string.Join(' ', words)}");
        }
    }

    private void Steps(params string[][] steps)
    {
        foreach (string[] step in steps)
        {
            Step(step);
            // Gives the app time to handle a press before the move or release that follows it.
            LetFramesPass();
        }
    }

    private void Type(string text)
    {
        using var keys = new LentKeys();
        foreach (var (piece, onLentKeys) in keys.Pieces(text))
        {
            // The app sees the keys of a piece as they are now, and has taken them before they are lent anew.
            LetFramesPass();
            // Characters on lent keys are pressed by name, so 中 goes out as U4E2D; the others are
            // typed as text.
            X(onLentKeys ? ["key", "--delay", "40", .. piece.EnumerateRunes().Select(LentKeys.NameOf)] : ["type", "--delay", "40", piece]);
            LetFramesPass();
        }
    }

    private Vector2 PointOn(string path) => Await(path, () => finder.Reach(finder.Matching(path))?.Point);

    private void PointAt(Vector2 world, params string[] then)
    {
        // Move and button action go in one xdotool call, so the click lands where the pointer has
        // just been put.
        pointer = world;
        var pixel = OnMainThread(() => stage.Screen.ToPixel(world));
        X(["mousemove", "--window", window.Value, $"{pixel.X:0}", $"{pixel.Y:0}", .. then]);
    }

    private void Glide(Vector2 to)
    {
        const int steps = 8;
        // Copied before the loop because PointAt overwrites pointer at each step. A glide from 0
        // to 80 visits 10, 20 and so on up to 80.
        var from = pointer;
        for (int step = 1; step <= steps; step++)
            PointAt(Vector2.Lerp(from, to, (float)step / steps));
    }

    private void Shoot(string file)
    {
        // The size is asked for at each shot, so a picture taken after a resize uses the current
        // one.
        var screen = OnMainThread(() => stage.Screen);
        ChildProcess.Run(
            "ffmpeg", "-v", "error", "-y", "-f", "x11grab", "-window_id", window.Value, "-video_size", $"{screen.Width}x{screen.Height}",
            "-i", Environment.GetEnvironmentVariable("DISPLAY")!, "-frames:v", "1", file);
    }

    private void LetFramesPass()
    {
        // Each call blocks until the main thread has answered, so the three trips follow one
        // another and cannot be served as one batch.
        for (int frame = 0; frame < 3; frame++)
            OnMainThread(() => 0);
    }

    /// <summary>
    /// Null means "not yet" and any other value ends the wait, false included; that is why see and
    /// gone answer true or null. There is no sleep between looks: the trip to the main thread sets
    /// the pace.
    /// </summary>
    private T Await<T>(string what, Func<T?> look) where T : struct
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < Patience;)
        {
            if (OnMainThread(look) is { } found)
                return found;
        }

        string texts = OnMainThread(() => string.Join(" | ", finder.Shown.OfType<Label>().Select(label => label.ShownText)));
        throw new TimeoutException($"Waited in vain for {what}. On screen: {texts}");
    }

    /// <summary>
    /// Must be called from the script's thread, since the caller blocks until the dispatcher has
    /// run the task. An exception in ask is held by the task and comes out at Result, on the
    /// caller's side.
    /// </summary>
    private T OnMainThread<T>(Func<T> ask)
    {
        var answer = new Task<T>(ask);
        stage.Dispatcher.Post(answer.RunSynchronously);
        return answer.Result;
    }
}
