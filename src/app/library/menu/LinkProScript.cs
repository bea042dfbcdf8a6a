/*
 * Pages through a copy of the menu's banner list, taken when the popup is created. Show subscribes
 * to the selected banner alone, so a picture still on its way appears once it arrives. The list
 * must not be empty, or Current has nothing to return; OpenLinkProView checks that beforehand.
 */
namespace Velmora.App.Library;

/// <summary>The popup that pages through the banners.</summary>
public sealed partial class LinkProScript : Popup
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    // The menu may get a new list while the popup is open.
    private readonly OpenLinkProInfo[] banners = [.. MainInterfaceScript.OpenLinkProInfos];
    private int CurrentIndex;

    private OpenLinkProInfo Current => banners[CurrentIndex];

    /// <summary>
    /// Relies on dot n standing for banner n, as Start adds them in order.
    /// </summary>
    private Graphic Indicator => (Graphic)IndexShowRect.Children[CurrentIndex];

    public override void Close()
    {
        // The banner can outlive the popup in the menu's list and would go on calling it.
        Current.OnImgUpdate = null;
        base.Close();
    }

    protected override void OnStart() => StartRoutine(Start());

    private async Step Start()
    {
        CloseBtn.Clicked += Close;
        for (int index = 0; index < banners.Length; index++)
        {
            IndexShowRect.Add(IndexViewPre()).Color = Grey;
            if (index == 0)
                Show(0);
            await Wait.NextFrame;
        }

        // Connected after the loop, because Show needs the target's dot to exist.
        LeftBtn.Clicked += () => Show(CurrentIndex - 1);
        RightBtn.Clicked += () => Show(CurrentIndex + 1);
        linkButton.Clicked += OpenLink;
    }

    private void Show(int index)
    {
        if (index < 0 || index >= banners.Length)
            return;

        (Current.OnImgUpdate, Indicator.Color) = (null, Grey);
        // Current and Indicator follow this index, so the old banner is released before the change
        // and the new one joined after it.
        CurrentIndex = index;
        (Current.OnImgUpdate, Indicator.Color) = (CurrentImgUpdate, Color.White);
        // The picture may have arrived earlier; if it is still null, this removes the previous
        // banner's.
        CurrentImgUpdate(Current.image_Data);
        LeftBtn.Opacity = index > 0 ? 1 : LeftBtn.DisabledOpacity;
        RightBtn.Opacity = index < banners.Length - 1 ? 1 : RightBtn.DisabledOpacity;
    }

    private void CurrentImgUpdate(Texture? picture)
    {
        LinkProImgView.Picture = picture;
        if (picture is not null)
            fitter.Ratio = (float)picture.Width / picture.Height;
    }

    private void OpenLink()
    {
        string link = Current.jump_url;
        if (string.IsNullOrWhiteSpace(link))
            return;

        bool hasScheme = link.StartsWith("https://", StringComparison.Ordinal)
            || link.StartsWith("http://", StringComparison.Ordinal);
        Stage.Current.Platform.OpenUrl(hasScheme ? link : "https://" + link);
    }
}
