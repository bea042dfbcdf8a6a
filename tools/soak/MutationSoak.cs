using System.Text;
using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.Shell;
using Velmora.App.Shell.Web;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Soak;

/// <summary>Damaged input of four kinds, in equal shares, while the random user works the screens that it reaches.</summary>
internal sealed class MutationSoak : ISoak
{
    // Every file goes through its readers. Showing one takes a hundred times as long, so only one in this many is shown.
    private const int ShownEvery = 25;

    public string Name => "mutations";

    public int FullSize => 1000;

    public void Play(Round round, int size)
    {
        foreach (var feed in new[] { Frames, WebReplies, Documents, Settings })
            feed(round, new Mutator(round.Dice), size / 4);
    }

    private static Visit Connected(Round round) => new(round, TestApp.Connected(
        round.World(), round.Dice.Pick(RobotKind.Main, RobotKind.Variant), RobotKind.Trailer, RobotKind.Small));

    private static void Wander(Visit visit, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            visit.Frame();
    }

    private static void Frames(Round round, Mutator mutator, int count)
    {
        using var visit = Connected(round);
        var tamperer = new ReplyTamperer(visit.App, round, mutator);
        while (round[ReplyTamperer.Counted] < count)
        {
            Wander(visit, 10);
            tamperer.SendUnasked();
        }

        visit.GoHome();
    }

    private static void WebReplies(Round round, Mutator mutator, int count)
    {
        using var visit = Connected(round);
        var devices = visit.App.Stage.Devices;
        devices.Add<IHttp>(new TamperedHttp(devices.Get<IHttp>(), round, mutator));
        while (round[TamperedHttp.Counted] < count)
        {
            MainScript.Instance.GetRobotOnLineInfos();
            Wander(visit, 60);
        }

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
        round.Trace?.WriteLine($"FAULT {Path.GetFileName(path)} holds {Encoding.UTF8.GetString(content)}");
        File.WriteAllBytes(path, content);
    }
}
