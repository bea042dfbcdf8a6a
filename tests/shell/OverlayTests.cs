/*
 * Checks what lies over the pages: the busy indicator, message boxes, toasts and the input dialog,
 * and which of them covers which. They are opened through static calls on TopLevelScript, and the
 * tests then advance time or frames before they look, since most changes need at least one frame.
 * The indicator can be shown for a time, without a limit, or held by a routine for as long as it
 * runs, and these ways must not cut each other short. Waits are set just before and just after a
 * limit to pin it down.
 */
using Velmora.App.Shell;

namespace Velmora.Tests.Shell;

public sealed class OverlayTests : IDisposable
{
    private readonly TestApp app = TestApp.Started();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_last_call_decides_how_long_the_busy_indicator_stays()
    {
        TopLevelScript.ShowWaiting(3);
        app.Wait(1);
        TopLevelScript.ShowWaiting(3);
        // The first call alone would end at 3 seconds. The second, made at 1, moves the end to 4,
        // so the indicator is still there at 3.9 and gone at 4.1.
        app.Wait(2.9);
        Assert.True(app.IsBusy);
        app.Wait(0.2);
        Assert.False(app.IsBusy);

        TopLevelScript.OpenWindowTip(new() { BtnConf_Right = { Btn_Text = "Under" } });
        TopLevelScript.ShowWaiting(3);
        // Without a time the call replaces the three seconds still running, so the box stays
        // covered even after ten.
        TopLevelScript.ShowWaiting();
        Assert.False(app.Wait(10).CanTap("Under"));
        // A box opened after the indicator lies above it and can be tapped.
        TopLevelScript.OpenWindowTip(new() { BtnConf_Right = { Btn_Text = "Over" } });
        Assert.True(app.Frames(1).CanTap("Over"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hold_ends_with_its_routine_but_spares_a_later_timed_show(bool timedShowFollows)
    {
        var owner = app.Stage.Root.Add(new Node());
        // The routine runs up to its first wait at once, so the indicator is on before any frame
        // has passed.
        owner.StartRoutine(Work());
        Assert.True(app.IsBusy);
        // Ends the routine long before its 60 seconds are over, and with it the hold.
        owner.Destroy();
        // This show belongs to no routine, so the release of the hold must leave it alone.
        if (timedShowFollows)
            TopLevelScript.ShowWaiting(3);

        app.Frames(2);
        Assert.Equal(timedShowFollows, app.IsBusy);

        static async Step Work()
        {
            using var busy = TopLevelScript.Busy();
            await Wait.Seconds(60);
        }
    }

    [Fact]
    public void Overlapping_holds_each_name_their_own_routine_and_the_indicator_goes_with_the_last()
    {
        var owner = app.Stage.Root.Add(new Node());
        var (shortHold, longHold) = (owner.StartRoutine(Hold(1)), owner.StartRoutine(Hold(3)));
        // Closing does not release holds: both routines remain listed as holders, in the order
        // they began.
        TopLevelScript.CloseWaiting();
        Assert.Equal([shortHold, longHold], TopLevelScript.WaitingHolders.Select(holder => holder.Routine));

        // After 2 seconds the hold of 1 second has gone and that of 3 remains; at 3.1 seconds both
        // have.
        app.Wait(2);
        Assert.True(app.IsBusy);
        Assert.Equal([longHold], TopLevelScript.WaitingHolders.Select(holder => holder.Routine));
        Assert.DoesNotContain(TopLevelScript.WaitingHolders, holder => holder.HasEnded);

        app.Wait(1.1);
        Assert.False(app.IsBusy);
        Assert.Empty(TopLevelScript.WaitingHolders);

        static async Step Hold(double seconds)
        {
            using var busy = TopLevelScript.Busy();
            await Wait.Seconds(seconds);
        }
    }

    /// <summary>
    /// Type 0 has no button, type 1 only the right one and type 7 both. The blank title is replaced
    /// by "NOTICE", but a blank button text is shown as it is.
    /// </summary>
    [Theory]
    [InlineData(0, "NOTICE|Hello")]
    [InlineData(1, "NOTICE|Hello| ")]
    [InlineData(7, "NOTICE|Hello|Cancel| ")]
    public void The_type_chooses_the_buttons_and_only_a_box_without_any_closes_itself(int type, string texts)
    {
        TopLevelScript.OpenWindowTip(
            new() { Type = type, Title = " ", Content = "Hello", WindowPoint = 1, BtnConf_Right = { Btn_Text = " " } });
        // A box without buttons closes after 3 seconds, so it is looked at after 2.9 and again
        // after 3.1.
        var box = app.Wait(2.9).Shown<WindowTipPlaneScript>().Single();

        Assert.Equal(texts, string.Join('|', box.All<Label>().Where(label => label.IsShown).Select(label => label.Text)));
        // WindowPoint 1 puts the box against the top edge, at height 1080; a later test finds
        // WindowPoint 2 at the bottom, at 0.
        Assert.Equal(1080, box.LayoutAutoRoot.WorldRect.Top, 0.01);
        Assert.Equal(type != 0, app.Wait(0.2).Shows<WindowTipPlaneScript>());
    }

    [Fact]
    public void The_busy_indicator_and_a_box_without_buttons_go_by_real_time_while_the_game_clock_stalls()
    {
        TopLevelScript.ShowWaiting(3);
        TopLevelScript.OpenWindowTip(new() { Type = 0, AutoCloseTime = 3 });
        // A single frame that takes 3.1 seconds of real time is past both three-second limits.
        app.Frames(1).Stage.Frame(3.1, null);
        Assert.Equal((false, false), (app.IsBusy, app.Frames(1).Shows<WindowTipPlaneScript>()));
    }

    /// <summary>
    /// A blank message is hidden when there is a picture, while a real one is shown together with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(" ", false)]
    [InlineData("Hello", true)]
    public void A_picture_takes_the_place_of_a_blank_message_and_the_box_can_sit_at_the_bottom(string content, bool textShown)
    {
        TopLevelScript.OpenWindowTip(new() { Content = content, Content_Texture2D = Symbol.Robot, WindowPoint = 2 });
        var box = app.Frames(1).Shown<WindowTipPlaneScript>().Single();

        Assert.Equal((true, textShown), (box.Content_Img.IsShown, box.ContentText.IsShown));
        Assert.Equal(0, box.LayoutAutoRoot.WorldRect.Y, 0.01);
    }

    [Fact]
    public void A_box_closes_even_when_its_action_fails()
    {
        TopLevelScript.OpenWindowTip(new() { Type = 2, BtnConf_Left = { BtnClickEvent = () => throw new IOException("left") } });

        Assert.False(app.Frames(1).Tap("Cancel").Shows<WindowTipPlaneScript>());
        // The exception does not reach the tap; it is found in the log, after the box has closed.
        Assert.Equal("left", Assert.Single(app.TakeExceptions()).Exception!.Message);
    }

    [Theory]
    [InlineData(1, 180, 92)]
    [InlineData(400, 1020, 612)]
    public void A_toast_grows_to_its_text_and_goes_by_itself(int words, float width, float height)
    {
        // The unclosed tag has to appear as plain text, which the comparison with ShownText
        // proves.
        string text = string.Join(' ', Enumerable.Repeat("<b>Hi", words));
        TopLevelScript.ShowErrorOrMsg(text, IsKey: false);
        var toast = app.Shown<ShortTipPlaneScript>().Single();

        // The fade-in may take up to 0.75 seconds. The toast must then last another 2.1 seconds
        // and be gone 0.2 later.
        app.Until(() => toast.ContentText.Color.A > 0, seconds: 0.75).Wait(2.1);
        Assert.Equal((text, new Vector2(width, height)), (toast.ContentText.ShownText, toast.ViewRect.Size));
        Assert.False(app.Wait(0.2).Shows<ShortTipPlaneScript>());
    }

    [Fact]
    public void A_toast_lies_clear_of_the_busy_box_and_a_message_box_and_over_both_whenever_they_came()
    {
        // The toast comes first on purpose, so that the box and the indicator opened after it
        // would cover it if order alone decided.
        TopLevelScript.ShowErrorOrMsg("Saved", IsKey: false);
        TopLevelScript.OpenWindowTip(new() { Content = string.Join(' ', Enumerable.Repeat("A message of three lines.", 8)) });
        TopLevelScript.ShowWaiting();
        var toast = app.Settle().Shown<ShortTipPlaneScript>().Single();

        var boxes = new[] { app.Find("Dialog"), TopLevelScript.Instance!.WaitingPlane.Children.Single() };
        Assert.All(boxes, box => Assert.False(box.WorldRect.Overlaps(toast.BgImg.WorldRect), $"{box} covers the toast"));
        // As the last child of its parent it is drawn over its siblings.
        Assert.Equal(toast, toast.Parent!.Children[^1]);
    }

    [Fact]
    public void A_short_Chinese_toast_stays_on_one_line()
    {
        TopLevelScript.ShowErrorOrMsg("机器人已连接", IsKey: false);
        var text = app.Settle().Shown<ShortTipPlaneScript>().Single().ContentText;

        // A wrapped text would be narrower than the width it prefers.
        Assert.Equal(text.PreferredWidth, text.Size.X, tolerance: 0.1f);
    }

    [Fact]
    public void The_input_dialog_cleans_what_is_typed_and_stays_while_the_name_is_refused()
    {
        List<string> offered = [];
        TopLevelScript.OpenAndInputWindow(new()
        {
            _NormalString = "old name!",
            RightBtnClick = name =>
            {
                offered.Add(name);
                // Refuses the first name and accepts the second, so the dialog must survive one
                // Confirm and close on the next.
                return offered.Count == 2;
            },
        });
        // The initial text is offered as given, with its space and exclamation mark; only typed
        // text is cleaned. Both typed marks are dropped, which leaves the field empty and Confirm
        // disabled.
        app.Frames(1).Tap("Confirm").Tap("ContentInputView").Key(Key.SelectAll).Type("!！");
        Assert.False(app.CanTap("Confirm"));

        // The first Enter meets the empty field and offers nothing. From the typed text the
        // spaces, the emoji, the comma and the underscore are removed, while the apostrophe stays.
        app.Key(Key.Enter).Type("a b😀，舞's_1").Key(Key.Enter);
        Assert.Equal(["old name!", "ab舞's1"], offered);
        Assert.False(app.Shows<GetInputStringPlane>());
    }

    [Fact]
    public void A_confirm_that_fails_is_logged_and_closes_the_dialog_as_one_without_a_callback_does()
    {
        TopLevelScript.OpenAndInputWindow(new() { _NormalString = "Name", RightBtnClick = _ => throw new IOException("taken") });
        app.Frames(1).Tap("Confirm");
        Assert.Equal("taken", Assert.Single(app.TakeExceptions()).Exception!.Message);
        Assert.False(app.Frames(1).Shows<GetInputStringPlane>());

        TopLevelScript.OpenAndInputWindow(new() { _NormalString = "Name" });
        Assert.False(app.Frames(1).Tap("Confirm").Frames(1).Shows<GetInputStringPlane>());
    }

    [Fact]
    public void Enter_does_not_confirm_a_dialog_that_something_covers()
    {
        int offers = 0;
        // The count is never below zero, so each name is refused and the dialog stays open for the
        // next Enter.
        TopLevelScript.OpenAndInputWindow(new() { _NormalString = "Name", RightBtnClick = _ => ++offers < 0 });
        app.Frames(1);
        TopLevelScript.ShowWaiting(1);
        app.Key(Key.Enter).Wait(1);
        Assert.Equal(0, offers);

        // A toast does not block the dialog, so this Enter is the one that counts. The message box
        // opened next does block it, and the total stays at 1.
        TopLevelScript.ShowErrorOrMsg("Notice");
        app.Key(Key.Enter);
        TopLevelScript.OpenWindowTip(new());
        app.Frames(1).Key(Key.Enter);
        Assert.Equal(1, offers);
    }
}
