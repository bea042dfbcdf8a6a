using System.Text;
using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.App.Shell.Web;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Soak;

/// <summary>Damaged input of four kinds, in equal shares, while the random user works the screens that it reaches.</summary>
internal sealed class MutationSoak : ISoak
{
    // Every file goes through its readers. Showing one takes a hundred times as long, so only one in this many is shown.
    private const int ShownEvery = 25;

    private static readonly string[] WaysOut = ["SureKnowTipBtn", "RightBtn", "LeftBtn", "Cancel", "ReturnBtn", "CloseBtn"];

    public string Name => "mutations";

    public int FullSize => 1000;

    public void Play(Round round, int size)
    {
        foreach (var feed in new[] { Frames, WebReplies, Documents, Settings })
            feed(round, new Mutator(round.Dice), size / 4);
    }

    private static Visit Connected(Round round) => new(round, TestApp.Connected(round.World(), Cast(round)));

    private static RobotKind[] Cast(Round round) => [round.Dice.Pick(RobotKind.Main, RobotKind.Variant), RobotKind.Trailer, RobotKind.Small];

    private static void Wander(Visit visit, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            visit.Frame();
    }

    private static void Frames(Round round, Mutator mutator, int count)
    {
        using var visit = Connected(round);
        var tamperer = new ReplyTamperer(visit.App, round, mutator);
        for (int tour = 0; tour < Tours.All.Count || (round[ReplyTamperer.Counted] < count && tour < count); tour++)
        {
            Take(round, visit, tour);
            for (int unasked = 0; unasked < 6; unasked++)
            {
                Wander(visit, 10);
                tamperer.SendUnasked();
            }

            Return(visit);
        }

        visit.GoHome();
    }

    private static void WebReplies(Round round, Mutator mutator, int count)
    {
        using var visit = Connected(round);
        var devices = visit.App.Stage.Devices;
        devices.Add<IHttp>(new TamperedHttp(devices.Get<IHttp>(), round, mutator));
        for (int tour = 0; tour < Tours.All.Count || (round[TamperedHttp.Counted] < count && tour < count); tour++)
        {
            MainScript.Instance.GetRobotOnLineInfos();
            Take(round, visit, tour);
            Wander(visit, 60);
            Return(visit);
        }

        visit.GoHome();
    }

    /// <summary>Goes to the windows that read outside input in turn, the first one chosen by the seed.</summary>
    private static void Take(Round round, Visit visit, int tour)
    {
        var (window, go) = Tours.All[(round.Seed + tour) % Tours.All.Count];
        round.Tell($"TOUR to {window}");
        try
        {
            // In the test mode the main menu grows as it comes back, and a tap meanwhile misses what it aims at.
            visit.App.Settle();
            if (BTDevice.SelectDevice is null)
                ConnectAgain(round, visit.App);

            go(visit.App, round.Dice);
            round.Count($"tours to {window}");
        }
        catch (TestAppException error)
        {
            round.Tell($"CUT SHORT {error.Message}");
            round.Count("tours that damaged input cut short");
        }

        round.Inspect(visit.App);
    }

    /// <summary>
    /// Damaged replies can cost the link to the main robot, and with it the main menu. The same app connects again, as its
    /// replies and frames are the ones that are damaged. Without the main robot, creating leads to the connect screen even
    /// while other robots are linked, where the controls would open the choice of robot instead.
    /// </summary>
    private static void ConnectAgain(Round round, TestApp app)
    {
        app.Tap("ToCreateBtn").Settle();
        if (app.CanTap("RightBtn"))
            app.Tap("RightBtn");
        app.Connect([.. Cast(round).Where(kind => !app.Robots[kind].IsLinked)]);
    }

    /// <summary>Back to the main menu by the ways out, with the robots still linked; switched off only if that fails.</summary>
    private static void Return(Visit visit)
    {
        var app = visit.App;
        for (int tap = 0; tap < 100 && !Visit.IsHome(app); tap++)
        {
            if (WaysOut.FirstOrDefault(app.CanTap) is { } way)
                app.Tap(way).Frames(10);
            else
                visit.Frame();
        }

        if (!Visit.IsHome(app))
            visit.GoHome();
    }

    private static void Documents(Round round, Mutator mutator, int count)
    {
        using var visit = Connected(round);
        for (int n = 0; n < count; n++)
        {
            var (name, sound) = round.Dice.Pick(Author.Documents);
            string path = visit.App.DataPath(name);
            Plant(round, "mutated documents", path, mutator.File(sound));
            bool manual = path.EndsWith(AppRuntimeInfo.ManualExtension);
            _ = manual ? EditorActionViewScript.Get_SH_File_Data_Manual(path) : EditorActionViewScript.Get_SH_File_Data_Visual(path);
            if (n % ShownEvery != 0)
                continue;

            // As a saved program it is indexed and listed; as an autosave it reaches the editor however damaged it is.
            File.Delete(EditorKind.Manual.AutoSavePath);
            File.Copy(path, (manual ? EditorKind.Manual : EditorKind.Blocks).AutoSavePath, overwrite: true);
            visit.Restart(crash: true);
            bool recovers = !round.Dice.OneIn(3);
            if (recovers)
                visit.App.Connect().Tap("ToCreateBtn").Settle().Tap("RightBtn").UntilEditorIsIdle().Redraw();
            else
                visit.App.Connect().OpenMyActions().Tap(manual ? "ShowManualActionsBtn" : "ShowVisualActionsBtn").Redraw();
            round.Count(recovers ? "documents opened in an editor" : "documents listed in the library");
            Wander(visit, 150);
        }
    }

    private static void Settings(Round round, Mutator mutator, int count)
    {
        using var visit = Connected(round);
        OpenWXMiniAutoServer.SetSaveUrlInfo("weixin://dl/business/?t=kept");
        string[] paths = [visit.App.DataPath("setting.sav"), I18nTextDatas.LanguageSaveFilePath, OpenWXMiniAutoServer.InfoFileSavePath];
        var sound = paths.ToDictionary(path => path, File.ReadAllBytes);
        for (int n = 0; n < count; n++)
        {
            // The language is read at a launch only.
            bool launches = n % ShownEvery < 2;
            string path = launches ? round.Dice.Pick(paths) : round.Dice.Pick(paths[0], paths[0], paths[2]);
            Plant(round, "mutated settings files", path, mutator.File(sound[path]));
            if (launches)
            {
                visit.Restart(crash: true);
                visit.App.ToConnectScreen();
                Wander(visit, 30);
            }
            else if (path == paths[0])
            {
                AppRuntimeInfo.GetUserInfoFromFile();
            }
            else
            {
                OpenWXMiniAutoServer.GetSaveUrlInfo();
            }

            round.Inspect(visit.App);
        }
    }

    private static void Plant(Round round, string counted, string path, byte[] content)
    {
        round.Count(counted);
        round.Tell($"FAULT {Path.GetFileName(path)} holds {Encoding.UTF8.GetString(content)}");
        File.WriteAllBytes(path, content);
    }
}
