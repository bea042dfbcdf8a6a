/*
 * Holds two independent legs, each with its own app that starts out connected: one goes through
 * the action lists, with filming, downloading, renaming and uploading, the other through the help
 * pages and the feedback form. Each picture depends on the taps before it, so steps cannot be
 * swapped freely. Rows are tapped by their position among the shown ones, and toasts are named by
 * the text they show.
 */
using Velmora.App.Library;
using Velmora.App.Shell;

namespace Velmora.Tools.Tour;

internal sealed class LibraryLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        using var app = TestApp.Connected(tour.Options).OpenActionCenter();
        tour.Shoot<RobotActionCenterScript>(TapRow<ActionViewBase>(app, 4).Wait(2.5));
        app.Wait(5).Tap("OpenRecordBtn").Wait(2).Tap("RecordBtn");
        tour.Shoot<RobotActionCenterScript>(TapRow<ActionViewBase>(app, 1).Wait(2), "filming");

        tour.Shoot<DownloadActionScript>(app.Wait(4).Tap("ReturnBtn").Tap("TitleBtn_002").Wait(1));
        tour.Shoot<DownloadActionScript>(TapRow<DownloadActionPreviewScript>(app, 1).Settle(), "video");
        TapRow<DownloadActionPreviewScript>(app, 3).Tap("DownloadBtn");
        tour.ShootToast(app, Word("TEXT_DAPS_001"), "downloading");
        tour.ShootToast(app, Word("TEXT_DAPS_002"), "downloaded");
        tour.Shoot<DownloadActionScript>(app.Wait(3), "downloaded");

        tour.Shoot<MyActionScript>(app.Tap("TitleBtn_001").Settle());
        tour.Shoot<MyActionScript>(app.Tap("ShowVisualActionsBtn"), "empty");
        // Stored only after the picture of the empty list; the program is then tapped as row 0.
        app.StoreManualProgram("Greeting");
        TapRow<ActionViewBase>(app.Tap("ShowManualActionsBtn"), 0);
        tour.Shoot<ActionMoreControlPlaneScript>(app, "program");
        tour.Shoot<GetInputStringPlane>(app.Tap("ReNameButton"), "rename");
        // LeftBtn leaves the rename window, and the row is tapped again to reach the upload
        // button.
        TapRow<ActionViewBase>(app.Tap("LeftBtn").Settle(), 0).Tap("UploadActionButton");
        tour.ShootToast(app, Word(MainScript.UpLoadDone), "uploaded");
    }

    private static string Word(string key) => I18nTextDatas.GetTextStr(key);

    /// <summary>
    /// The index counts from 0 among the nodes of the type that are shown now, and a list with too
    /// few rows throws here.
    /// </summary>
    private static TestApp TapRow<T>(TestApp app, int index) where T : Node => app.Tap(app.Shown<T>().ElementAt(index));
}

internal sealed class HelpLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        using var app = TestApp.Connected(tour.Options).OpenHelp("FAQBtn");
        tour.Shoot<FAQPanelScript>(app.Tap("QuestionBtn"));
        tour.Shoot<FeedbackPanelScript>(app.Tap("ReturnBtn").Tap("FeedbackBtn"), "empty");
        app.Gallery.AddPhoto();
        app.Gallery.AddPhoto(720, 720);
        // The delay of 1 second keeps the request under way, so that the picture taken 3 frames
        // after SubmitBtn shows it being sent.
        app.Tap("AddTextureBtn").Settle().Service.DelaySeconds = 1;
        tour.Shoot<FeedbackPanelScript>(app.Tap("AddTextureBtn").Settle().Tap("QuestionInput").Type("The left knee clicks. 左膝有响声。"));
        tour.Shoot<FeedbackPanelScript>(app.Tap("SubmitBtn").Frames(3), "sending");
        tour.ShootToast(app, "反馈意见提交成功", "feedback-sent");
        // The toast would cover the panels that follow.
        app.Until(() => !app.Shows<ShortTipPlaneScript>(), seconds: 5).Tap("ReturnBtn").Tap("ContactBtn");
        bool inChina = AppConfigInfo.Instance.NowServices == ServicesType.Chinese;
        if (inChina)
            tour.Shoot<HelpChinaPanelScript>(app);
        else
            tour.Shoot<HelpForeignPanelScript>(app);

        // The panel of the other regions, and those that no window holds.
        var page = app.Find(inChina ? "HelpChinaPanel" : "HelpForeignPanel").Hidden().Parent!;
        if (inChina)
            Show(new HelpForeignPanelScript());
        else
            Show(new HelpChinaPanelScript());
        Show(new ContactPlaneScript());
        Show(new VoiceCommandPlaneScript());
        Show(new QAControl().Set(questions => questions.Open()), () => app.Tap("FoldBtn"));

        // Puts a panel on the page where the app's own one was hidden, runs use on it if given,
        // and takes the picture. The panel is destroyed before the next call, as each fills the
        // same page and would otherwise lie under the next.
        void Show<T>(T panel, Action? use = null) where T : HelpPanel
        {
            page.Add(panel.Fill());
            app.Wait(1);
            use?.Invoke();
            tour.Shoot<T>(app);
            panel.Destroy();
        }
    }
}
