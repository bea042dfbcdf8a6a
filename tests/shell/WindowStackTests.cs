/*
 * Follows the stack of open windows through opening, covering, replacing and closing, and checks
 * language, animation and safe area on the way. Start launches an app, clears its UI and registers
 * the sample windows A and B, which Open can then find by their full type name. Stack turns the
 * active list into a short text that the tests compare, and each sample counts its refreshes.
 * Unregistered is left out of the registration so that its opening fails.
 */
using Velmora.App.Shell;
using static Velmora.App.Theme.Widgets;

namespace Velmora.Tests.Shell;

public sealed class WindowStackTests
{
    /// <summary>
    /// Each window gives its name, its sorting order and a star if its canvas is enabled: "A0 B1*"
    /// means that A lies hidden under B.
    /// </summary>
    private static string Stack => string.Join(' ', IAppComMethod.RuntimeActiveList.Select(window =>
        $"{((Node)window).Name}{window.UICanvas().SortingOrder}{(window.UICanvas().Enabled ? "*" : "")}"));

    [Fact]
    public void Only_the_top_is_shown_and_it_is_refreshed_when_it_comes_back()
    {
        using var app = Start();
        var first = A.Open()!;
        app.Frames(1);
        B.Open();
        app.Frames(1);
        Assert.Equal(("A0 B1*", 1), (Stack, first.Refreshes));
        Assert.False(first.ActiveSelf);

        // The first call raises the covered window instead of building another, and refreshes it.
        // The second finds it already on top, so the count stays at 2.
        Assert.Same(first, A.Open());
        Assert.Same(first, A.Open());
        Assert.Equal(("B0 A1*", 2), (Stack, first.Refreshes));

        app.Tap("ReturnBtn");
        // The tap has already closed this window; closing it again must not take B down as well. B
        // stands at 2 refreshes, one from opening and one from coming back.
        first.CheckAndClose();
        Assert.Equal(("B0*", 2), (Stack, B.Instance!.Refreshes));
        Assert.Null(A.Instance);
    }

    [Fact]
    public void Replacing_the_top_never_leaves_the_screen_empty()
    {
        using var app = Start();
        A.Open();
        var old = B.Open();
        var fresh = B.Open(needBack: false);
        // These frames give the old window time to go; its departure must not clear the Instance
        // that now belongs to the fresh one.
        app.Frames(2);
        Assert.NotSame(old, fresh);
        Assert.Same(fresh, B.Instance);

        A.Open(needBack: false);
        Assert.Equal("A0*", Stack);
        Assert.Null(Unregistered.Open());
        Assert.Equal("A0*", Stack);
        Assert.Contains($"界面预制体未找到-->{typeof(Unregistered).FullName}", app.Errors);
    }

    [Fact]
    public void Covered_windows_and_rows_added_later_follow_the_language()
    {
        using var app = Start();
        var covered = A.Open()!;
        app.Frames(1).Tap("Confirm");
        Assert.Contains("A->Ok,Btn Click", app.LogLines);
        // The label joins after the window was built and is translated at once, with no frame in
        // between.
        Assert.Equal("NOTICE", covered.Add(Text("Notice")).Text);

        B.Open();
        // A is covered by B and no frame runs before the check, so the change has to reach hidden
        // windows directly.
        I18nTextDatas.SetCurrentLauguage(LanguageType.ChineseTraditional);
        Assert.Equal(["確認", "注意"], covered.Texts.Select(label => label.Text));
    }

    [Fact]
    public void Test_mode_unrolls_a_window_and_rolls_it_up_before_it_goes()
    {
        using var app = Start("""{ "UseTest": true }""");
        var window = A.Open()!;
        app.Frames(3);
        Assert.InRange(window.Scale.Y, 0.1, 0.9);

        // A refresh in the middle of the unrolling must not leave the window stuck at part of its
        // height.
        window.RefreshUI();
        app.Settle();
        Assert.Equal((Vector2.One, Anchor.Center, Color.White), (window.Scale, window.Pivot, window.BGTrans.Color));

        // The first tap starts the rolling up, during which the window stays in the stack; the
        // second must not disturb it.
        app.Tap("ReturnBtn").Tap("ReturnBtn");
        Assert.Equal("A0*", Stack);
        app.Wait(0.3);
        Assert.Equal("", Stack);
    }

    [Fact]
    public void A_window_keeps_to_the_safe_area()
    {
        using var app = Start();
        var window = A.Open()!;
        // The canvas measures 1.5 units per screen pixel: 128 becomes 192, the right edge 128 +
        // 1152 = 1280 becomes 1920, and 648 becomes 972. Rounding absorbs the float error.
        app.Frames(1).Stage.Screen = app.Stage.Screen with { SafeArea = new(128, 0, 1152, 648) };
        app.Frames(2);

        Assert.Equal((new Vector2(192, 0), new Vector2(1920, 972)),
            (Vector2.Round(window.WorldRect.Min), Vector2.Round(window.WorldRect.Max)));
    }

    [Fact]
    public void Every_window_of_the_app_is_registered_under_the_name_that_it_asks_for()
    {
        // Started directly and not through Start, so that the app's own registrations are checked
        // without the samples.
        using var app = TestApp.Started();
        Assert.All(AppConfigInfo.Instance.UI_Interface_Pres, entry => Assert.Equal(entry.KeyFullName, entry.GetFullName_Runtime()));
    }

    private static TestApp Start(string config = "{}")
    {
        var app = TestApp.Started(new() { Config = config });
        IAppComMethod.InitUIAssetsReference();
        IAppComMethod.ClearUI();
        foreach (var entry in new[] { typeof(A), typeof(B) }.Select(UI_InterfaceInfo.For))
            IAppComMethod.ActiveAssetsDictionary[entry.KeyFullName] = entry.Interface;
        return app;
    }

    /// <summary>
    /// Passing the window's own type as T gives each sample a separate static Instance, and lets
    /// Open return a type on which Refreshes can be read.
    /// </summary>
    private abstract class Sample<T> : AppUIBase<T> where T : Sample<T>
    {
        public int Refreshes { get; private set; }

        public override void RefreshUI()
        {
            Refreshes++;
            base.RefreshUI();
        }

        protected override Node Build() => Group(TextButton("Ok", "Confirm").ListedIn(Buttons).At(Anchor.Center));

        protected override void SetToolBar()
        {
            // Created on the first call and then reused, so later calls keep the same
            // configuration and its return action.
            ToolBarConfige_m ??= new() { ReturnBtnClickAction = CheckAndClose };
            base.SetToolBar();
        }
    }

    private sealed class A : Sample<A>;

    private sealed class B : Sample<B>;

    private sealed class Unregistered : Sample<Unregistered>;
}
