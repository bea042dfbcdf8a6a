/*
 * Opens the theater, the action library and the manual in a very wide and a nearly square window,
 * and collects the pictures whose subject is cut. Each app is disposed of before the next starts,
 * and the flaws are asserted together at the end.
 */
using Velmora.App.Library;
using Velmora.App.Shell;
using Velmora.Simulator.Service;
using Velmora.Tools.Tour;

namespace Velmora.Tests.Tour;

public sealed class WholePictureTests
{
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_pictures_of_shows_actions_and_lessons_keep_their_robots_whole_in_a_window_of_any_shape(int width, int height)
    {
        TestOptions options = new() { Width = width, Height = height };
        List<string> flaws = [];

        using (var theater = TestApp.Connected(options))
        {
            Look(theater.EnterTheater().Settle());
            Look(theater.OpenShow(2));
        }

        using (var library = TestApp.Connected(options))
        {
            Look(library.OpenActionCenter().Tap("TitleBtn_002").Settle());
            Look(library.Tap(library.Shown<DownloadActionPreviewScript>().ElementAt(3)).Settle());
        }

        using (var manual = TestApp.Connected(options))
            Look(manual.Tap("ManualBookBtn").Settle().Tap(I18nTextDatas.GetTextStr("TEXT_MB_005")));

        Assert.Empty(flaws);

        void Look(TestApp app)
        {
            // Without a picture whose subject is known, the search below could find nothing and
            // the test would pass without having checked anything.
            Assert.Contains(app.Shown<Image>(), image => image.Picture is Texture texture && PictureSubjects.Of(texture) is not null);
            flaws.AddRange(PictureFlaws.Of(app));
        }
    }
}
