using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;

namespace Velmora.Tools.Soak;

/// <summary>What goes wrong around the app. Most troubles pass by themselves, so that the user also gets things done.</summary>
internal sealed class Mischief(Round round)
{
    // Two characters each, so that they can be taken off again.
    private static readonly string[] OddEndings = ["\u001b[", "\r\n", "\0\a", "\u009b\u007f"];

    private readonly Random dice = round.Dice;

    /// <summary>
    /// Makes the trouble that an errand's step names (see <see cref="Errands.RequestsFail"/> and the others) last until
    /// the errand is over. Of several paths it picks one. Failing requests fail only in ways that come at once and that
    /// any request meets: a file's content passes whatever it is, and a silence would outlast the errand.
    /// </summary>
    public void Trouble(Visit visit, string trouble)
    {
        var app = visit.App;
        var (kind, paths) = trouble.Split('=') is [var named, var given] ? (named, given) : (trouble, "");
        string path = dice.Pick(paths.Split('|'));
        round.Tell($"FAULT on an errand: {kind} {path}");
        round.Count($"faults on an errand: {kind}");
        Action recover = app.Service.Recover;
        switch (kind)
        {
            case Errands.RequestsFail when dice.OneIn(2):
                app.Service.Fail(dice.Pick(ServiceFault.Absent, ServiceFault.ServerError), path);
                break;
            case Errands.RequestsFail:
                visit.Web.Fail(dice.Pick(WebFaults.Fault.Throws, WebFaults.Fault.Redirects), path, dice.Next(1000));
                recover = visit.Web.Recover;
                break;
            case Errands.RepliesCoded:
                app.Service.CodeAndKeep(dice.Pick(ContentCoding.All.Where(coding => coding != ContentCoding.Unknown).ToArray()), path);
                break;
            case Errands.WebPage:
                app.Service.Answer(path, ServiceReply.WebPage);
                break;
            case Errands.OddShows:
                app.Service.OddShows = true;
                recover = () => app.Service.OddShows = false;
                break;
            case Errands.Laced when path.Split('@') is [var catalogue, var member]:
                // A choice that three divides would answer with a text of its own in place of the list.
                visit.Web.Fail(WebFaults.Fault.ControlCharacters, catalogue, 3 * dice.Next(100) + dice.Next(1, 3), member);
                recover = visit.Web.Recover;
                // The app asks for its catalogues when a robot connects; asking again stands for a robot connected anew.
                MainScript.Instance.GetEditorAudioInfos();
                break;
            case Errands.PiecesUnacknowledged:
                // The robot stores each piece but its answer to one in three is lost, so the file is written again from its start.
                var faults = app.Robots.All.FirstOrDefault(robot => robot.Address == BTDevice.SelectDevice?.BT_address)?.Faults;
                faults?.DropReply = reply => (CommandType)reply.Number == CommandType.WriteDataToNewFileAndWriteSuccess && dice.OneIn(3);
                recover = () => faults?.DropReply = null;
                break;
            default:
                throw new ArgumentException($"No trouble is called {kind}.", nameof(trouble));
        }

        AfterTheErrand(visit, 1, recover);
    }

    /// <summary>
    /// Ends the troubles of the service, of the way to it and of the links, so that an errand that meets a trouble meets
    /// its own. What ends them later waits until the errand is over, and then finds them ended.
    /// </summary>
    public static void Calm(Visit visit)
    {
        var app = visit.App;
        app.Service.Recover();
        (app.Service.DelaySeconds, app.Service.OddShows, app.Platform.IsInternetReachable, app.Robots.Radio.IsEnabled) = (0, false, true, true);
        visit.Web.Recover();
        foreach (var faults in app.Robots.All.Select(robot => robot.Faults))
        {
            (faults.Silent, faults.RefuseConnections, faults.DelaySeconds) = (false, false, 0);
            (faults.DropReply, faults.DropWrite, faults.CorruptReply) = (null, null, null);
        }
    }

    /// <summary>Runs after that many seconds, or once the errand that meets a trouble is over.</summary>
    private static void AfterTheErrand(Visit visit, double seconds, Action end) => visit.App.Stage.Dispatcher.After(seconds, () =>
    {
        if (visit.Aim.Undisturbed)
            AfterTheErrand(visit, 1, end);
        else
            end();
    });

    public void Strike(Visit visit)
    {
        var app = visit.App;
        var linked = app.Robots.All.Where(robot => robot.IsLinked).ToList();
        var robot = dice.Pick(linked.Count > 0 ? linked : app.Robots.All);
        var faults = robot.Faults;
        switch (dice.Next(29))
        {
            case 0: Note("links dropped", robot.IsLinked); robot.DropLink(); break;
            case 1 when dice.OneIn(3): For("Bluetooth off", on => app.Robots.Radio.IsEnabled = !on); break;
            case 2: For("connections refused", on => faults.RefuseConnections = on); break;
            case 3: For("robot silent", on => faults.Silent = on); break;
            case 4: For("replies lost", on => faults.DropReply = Sometimes(on)); break;
            case 5: For("commands lost", on => faults.DropWrite = Sometimes(on)); break;
            case 6 or 7: For("bytes corrupted", on => faults.CorruptReply = Sometimes(on)); break;
            case 8: For("replies late", on => faults.DelaySeconds = on ? dice.Pick(0.1, 1, 6) : 0); break;
            case 9: (faults.SplitAt, faults.Merge) = (dice.Pick(1, 7, 20, int.MaxValue), dice.OneIn(2)); break;
            case 10: Note("noise on a link", robot.IsLinked); robot.Notify([0xFF, 0xFF, .. dice.Bytes(dice.Next(20))]); break;
            case 11 or 12 or 13: For("service failing", FailService); break;
            case 21 or 22: For("transport failing", FailTransport); break;
            case 23: For("robot names odd", on => robot.Name = on ? robot.Name + dice.Pick(OddEndings) : robot.Name[..^2]); break;
            case 24: For("replies coded", CodeReplies); break;
            case 25: For("web pages for files", on => Script(on, () => app.Service.Answer("/files", ServiceReply.WebPage))); break;
            case 26: For("pictures huge", on => app.Service.Assets.PicturesHuge = on, seconds: dice.Pick(20, 60, 120)); break;
            case 27: For("odd shows listed", on => app.Service.OddShows = on, seconds: dice.Pick(20, 60, 120)); break;
            case 28: For("replies slow", on => Script(on, () => app.Service.Slow(WebPath(), dice.Pick(3, 15, 40)))); break;
            case 14: For("service slow", on => app.Service.DelaySeconds = on ? dice.Pick(0.3, 2, 12) : 0); break;
            case 15: For("offline", on => app.Platform.IsInternetReachable = !on); break;
            case 16: For("videos failing", on => app.Videos.SecondsOf = _ => on ? null : 5); break;
            case 17: For("window minimised", Minimise); break;
            case 18: app.Stage.Screen = new(640, dice.Pick(280, 360, 480)); break;
            case 19: app.Phone.SdkLevel = dice.Pick(0, 29, 34); For("permissions denied", Deny); break;
            default: app.Gallery.AddPhoto(64, 48); break;
        }

        void For(string trouble, Action<bool> set, double? seconds = null)
        {
            Note(trouble);
            set(true);
            AfterTheErrand(visit, seconds ?? dice.Pick(1, 5, 20), () => set(false));
        }

        // A scripted answer lasts until the service recovers.
        void Script(bool on, Action script)
        {
            if (on)
                script();
            else
                app.Service.Recover();
        }

        void CodeReplies(bool on) => Script(on, () => app.Service.CodeAndKeep(dice.Pick(ContentCoding.All), WebPath()));

        string WebPath() => dice.Pick("", "", "/qn/appserver", "/qn/appserver/Theater", "/files");

        void Note(string trouble, bool bites = true)
        {
            round.Tell($"FAULT {trouble} ({robot.Name})");
            round.Count($"faults: {trouble}", bites ? 1 : 0);
        }

        void FailService(bool on)
        {
            if (on)
                app.Service.Fail(dice.Pick(Enum.GetValues<ServiceFault>()), dice.Pick("", "", "/qn/appserver", "/qn/resource", "/files"));
            else
                app.Service.Recover();
        }

        void FailTransport(bool on)
        {
            if (on)
                visit.Web.Fail(dice.Pick(Enum.GetValues<WebFaults.Fault>()), dice.Pick("", "", "/qn/appserver", "/qn/resource", "/files"), dice.Next(1000));
            else
                visit.Web.Recover();
        }

        void Deny(bool on) => app.Phone.Answer = on ? PermissionAnswer.Deny : PermissionAnswer.Grant;

        void Minimise(bool on)
        {
            app.Stage.NotifyFocus(!on);
            app.Stage.NotifyPause(on);
        }
    }

    private Func<Packet, bool>? Sometimes(bool on) => on ? _ => dice.OneIn(4) : null;
}
