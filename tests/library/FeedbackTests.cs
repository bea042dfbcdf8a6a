/*
 * Exercises the feedback form: pictures are uploaded one by one as they are added, and the ids the
 * service returns go into the feedback when it is submitted. Two service paths are involved, one
 * for uploads and one for the feedback itself, so a fault can be set on one while the other works.
 * AddPicture and Submit act through the screen, and the results are read from the recorded
 * requests and from what is left on the form.
 */
using Velmora.App.Shell;
using Velmora.App.Theme;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Library;

public sealed class FeedbackTests : IDisposable
{
    private const string Upload = "upload/file";
    private const string Feedback = "upload/feedback";
    private const string Thanks = "反馈意见提交成功";

    private readonly TestApp app = TestApp.Connected().OpenHelp("FeedbackBtn");

    private int Thumbnails => app.Finder.Matching("Thumbnail").Count();
    private string Description => app.Find<TextInput>("QuestionInput").Text;

    public void Dispose() => app.Dispose();

    [Fact]
    public void FeedbackCarriesThePicturesThatAreOnTheFormAndClearsIt()
    {
        // Four pictures fill the form, which then hides AddTextureBtn. The first is 2048 wide to
        // show that a large picture is scaled down, here to 1024, before it is sent.
        for (int i = 1; i <= 4; i++)
        {
            app.Service.Answer(Upload, ServiceReply.Success(new { file_oss_id = $"p{i}" }));
            AddPicture(width: i == 1 ? 2048 : 64);
        }

        Assert.False(app.Shows("AddTextureBtn"));
        var form = app.Service.RequestsTo(Upload)[0].Form;
        using var sent = Texture.Decode(form[2].Data)!;
        Assert.Equal(["model", "modular", "file", "sn"], form.Select(section => section.Name));
        Assert.Equal(("feedback", "img.jpg", 1024), (form[1].Text, form[2].FileName, sent.Width));

        app.Service.Answer(Feedback, ServiceReply.Success(new { }));
        // Tapping a thumbnail removes it, here the first, so p1 must be missing from the ids sent.
        // The blanks round the contact and the description must be trimmed.
        app.Tap("Thumbnail").Tap("ContactInput").Type(" me@example.com ");
        // The button comes back behind the remaining thumbnails, as the last child.
        Assert.Equal("AddTextureBtn", app.Find("AddTextureBtn").Parent!.Children[^1].Name);
        Assert.True(app.Shows("AddTextureBtn"));
        Submit(" It limps. ");
        Assert.Equal(
            $$"""{"opinion":"It limps.","image_list":["p2","p3","p4"],"contact":"me@example.com","model":"KX26","sn":"{{app.Robots.Main.State.Serial}}"}""",
            Assert.Single(app.Service.RequestsTo(Feedback)).Text);
        Assert.Equal((true, "", 0), (app.Shows(Thanks), Description, Thumbnails));
    }

    [Fact]
    public void TheDescriptionMustHaveOneToTwoHundredCharacters()
    {
        // Blanks alone count as an empty description.
        Assert.True(Submit("  ").Shows("问题描述不能为空"));
        Assert.True(Submit(new('x', 201)).Shows("请描述您遇到的问题，200字符以内"));

        // Without a serial number the "sn" field is left out of both requests instead of being
        // sent empty.
        AppRuntimeInfo.CurrentSN_Robot = "";
        AddPicture();
        Assert.Equal(["model", "modular", "file"], app.Service.RequestsTo(Upload)[0].Form.Select(section => section.Name));
        // Takes the picture off again, so that image_list is sent as an empty list; an untouched
        // contact goes out as "-".
        app.Tap("Thumbnail");
        Submit(new('x', 200));
        Assert.Equal(
            $$"""{"opinion":"{{new string('x', 200)}}","image_list":[],"contact":"-","model":"KX26"}""",
            Assert.Single(app.Service.RequestsTo(Feedback)).Text);
    }

    [Theory]
    [InlineData(ServiceFault.Absent)]
    [InlineData(ServiceFault.Silent)]
    [InlineData(ServiceFault.Garbage)]
    [InlineData(ServiceFault.WrongShape)]
    [InlineData(ServiceFault.Refusal)]
    public void APictureThatDidNotArriveStaysOnTheFormSilentlyAndIsLeftOutOfTheFeedback(ServiceFault fault)
    {
        app.Service.Fail(fault, Upload);

        AddPicture();
        // 94 simulated seconds, long enough for the upload to be given up even when the service
        // stays silent. After that there must be neither a toast nor a spinner.
        app.Wait(3 * 31 + 1);

        Assert.Equal((1, false, false), (Thumbnails, app.Shows(I18nTextDatas.GetTextStr("-1")), app.Shows<Spinner>()));
        Assert.True(Submit("Look at this").Shows(Thanks));
        Assert.Equal("[]", Assert.Single(app.Service.RequestsTo(Feedback)).Json["image_list"]!.ToJsonString());
    }

    [Fact]
    public void FeedbackGoesAtOnceWithTheIdsInHandAndAnUploadOutlastsAVisitElsewhere()
    {
        app.Service.DelaySeconds = 2;
        // The general rule for uploads is silence; the next line lets exactly one of them succeed,
        // so the first picture gets p1 and the second never gets an id.
        app.Service.Fail(ServiceFault.Silent, Upload);
        app.Service.Answer(Upload, ServiceReply.Success(new { file_oss_id = "p1" }), times: 1);
        app.Service.Answer(Feedback, ServiceReply.Success(new { }));
        AddPicture();
        // The form is left while the first upload is under way; its id must still be there after
        // coming back.
        app.Tap("ReturnBtn").Settle().Tap("FeedbackBtn").Wait(2);
        AddPicture();

        double asked = app.Seconds;
        Assert.True(Submit("Look at this").Shows(Thanks));
        // The 2 seconds are the delay of the feedback's own reply; waiting for the second upload
        // would take longer.
        Assert.InRange(app.Seconds - asked, 2, 3);
        Assert.Equal("[\"p1\"]", Assert.Single(app.Service.RequestsTo(Feedback)).Json["image_list"]!.ToJsonString());
    }

    [Theory]
    [InlineData(ServiceFault.Absent, true)]
    [InlineData(ServiceFault.Garbage, false)]
    [InlineData(ServiceFault.Refusal, false)]
    public void FeedbackThatWasNotTakenStaysOnTheForm(ServiceFault fault, bool isTold)
    {
        // The picture is added before the fault is set, so its upload succeeds and the feedback
        // request is what fails.
        AddPicture();
        app.Service.Fail(fault);

        Submit("Hello");

        Assert.Equal((isTold, false, "Hello", 1), (app.Shows("提交失败，请检查网络后再次尝试"), app.Shows(Thanks), Description, Thumbnails));
    }

    [Fact]
    public void ACancelledPickOrAFileThatIsNoPictureAddsNothing()
    {
        // No pick is queued for the first tap, which stands for a cancelled choice. The second tap
        // gets an existing file that is not a picture, and this is logged as an error.
        app.Tap("AddTextureBtn").Settle();
        app.Gallery.Picks.Enqueue(app.DataPath("setting.sav"));
        app.Tap("AddTextureBtn").Settle();

        Assert.Equal((2, 0), (app.Gallery.Requests.Count, Thumbnails));
        Assert.Contains(app.Errors, line => line.StartsWith("选中图片加载出错！"));
    }

    private void AddPicture(int width = 64)
    {
        app.Gallery.AddPhoto(width, 48);
        app.Tap("AddTextureBtn").Settle();
    }

    /// <summary>
    /// Selecting everything first makes Type replace the earlier text: after the refused 201
    /// characters, the next 200 would otherwise be added to them.
    /// </summary>
    private TestApp Submit(string description) =>
        app.Tap("QuestionInput").Key(Key.SelectAll).Type(description).Tap("SubmitBtn").Until(() => !app.IsBusy);
}
