/*
 * Checks the banner popup behind GiftBtn: paging, links, pictures that load late, and faulty or
 * overlapping list requests. Going back from the connect screen to the main menu asks the service
 * for the list, which lands in MainInterfaceScript.OpenLinkProInfos; the popup then shows one
 * banner at a time with a row of dots. Answers, delays and faults therefore have to be set before
 * OpenPopup is called.
 */
using Velmora.App.Library;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Library;

public sealed class BannerTests : IDisposable
{
    private const string ListPath = "bannerList";

    private readonly TestApp app = TestApp.Launch().ToConnectScreen();

    private Image View => app.Find<Image>("LinkProImgView");

    /// <summary>
    /// Gives the position of the first white dot, or -1 when none is lit.
    /// </summary>
    private int LitDot => app.Find("IndexShowRect").Children.Cast<Graphic>().ToList().FindIndex(dot => dot.Color == Color.White);

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_popup_pages_without_wrapping_and_opens_the_link_of_the_banner_shown()
    {
        Offer("shop.example.com/sale", " ", "http://example.com/old");
        OpenPopup();

        // LeftBtn on the first banner must stay at 0. The later taps go to 1, where the blank link
        // opens nothing, then to 2, where the second RightBtn must not wrap round to 0.
        app.Tap("LeftBtn").Tap("LinkBtn");
        Assert.Equal(0, LitDot);
        app.Tap("RightBtn").Tap("LinkBtn").Tap("RightBtn").Tap("RightBtn").Tap("LinkBtn");

        Assert.Equal(2, LitDot);
        Assert.Equal(["https://shop.example.com/sale", "http://example.com/old"], app.Platform.OpenedUrls);
    }

    [Fact]
    public void A_late_picture_fills_in_only_where_its_banner_is_shown()
    {
        // The two pictures need 2 and 4 seconds. After 2 seconds the third banner is on view, so
        // the picture that has just come must not land there; its own follows 2 seconds later.
        app.Service.Slow("banner-new-shows", 2);
        app.Service.Slow("banner-rally", 4);
        OpenPopup();
        Assert.NotNull(View.Picture);

        app.Tap("RightBtn").Tap("RightBtn").Wait(2);
        Assert.Null(View.Picture);
        app.Wait(2);
        Assert.Same(MainInterfaceScript.OpenLinkProInfos[2].image_Data, Assert.IsType<Texture>(View.Picture));

        app.Tap("CloseBtn");
        // Closing has to unhook the popup from each banner, or a picture arriving later would
        // still call into it.
        Assert.All(MainInterfaceScript.OpenLinkProInfos, banner => Assert.Null(banner.OnImgUpdate));
    }

    [Theory]
    [InlineData(ServiceFault.Absent)]
    [InlineData(ServiceFault.Garbage)]
    [InlineData(ServiceFault.Refusal)]
    [InlineData(ServiceFault.WrongShape)]
    public void After_a_failed_request_there_are_no_events(ServiceFault fault)
    {
        app.Service.Fail(fault, ListPath);

        OpenPopup();

        Assert.True(app.Shows("There are no events at the moment"));
        Assert.False(app.Shows<LinkProScript>());
    }

    [Fact]
    public void The_banners_before_a_malformed_one_still_get_their_pictures()
    {
        // The string in second place cannot be read as a banner and causes the one exception
        // expected below.
        object[] banners = [new { image_oss_id = "banner-rally.jpg" }, "nonsense"];
        app.Service.Answer(ListPath, ServiceReply.List(banners));

        OpenPopup();

        Assert.Single(app.TakeExceptions());
        Assert.NotNull(View.Picture);
    }

    [Fact]
    public void Of_overlapping_requests_the_latest_reply_holds_and_an_open_popup_keeps_its_banners()
    {
        // The first request gets the slow answer and the second overtakes it. The popup opens with
        // a and b; when the late reply replaces the list 3 seconds on, paging still reaches b.
        Offer("late.example.com");
        app.Service.DelaySeconds = 3;
        app.Tap("ReturnBtn");
        app.Service.DelaySeconds = 0;
        Offer("a.example.com", "b.example.com");
        MainInterfaceScript.Instance!.RefreshUI();
        app.Settle().Tap("GiftBtn");

        app.Wait(3).Tap("RightBtn").Tap("LinkBtn");

        Assert.Equal(["late.example.com"], MainInterfaceScript.OpenLinkProInfos.Select(banner => banner.jump_url));
        Assert.Equal(["https://b.example.com"], app.Platform.OpenedUrls);
    }

    /// <summary>
    /// The lambda parameter names the property of the anonymous object and so the JSON key;
    /// renaming it would change the reply.
    /// </summary>
    private void Offer(params string[] links) =>
        app.Service.Answer(ListPath, ServiceReply.List(links.Select(jump_url => new { jump_url })));

    private void OpenPopup() => app.Tap("ReturnBtn").Until(() => !app.IsBusy).Tap("GiftBtn").Settle();
}
