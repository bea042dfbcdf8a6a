/*
 * On a click, finds the link under the pointer and opens the page that its id names; a link with
 * another id is just logged.
 */
namespace Velmora.App.Shell;

/// <summary>Makes the links to the user licence and the privacy policy in a rich text open their pages.</summary>
public class QTXLink : Component, IClickHandler
{
    public const string UserAgreementIDKey = "UserAgreement";
    public const string PolicyIDKey = "Policy";

    private RichLabel? text_C;

    public void OnClick(PointerEvent pointer)
    {
        if (text_C is null)
            return;
        int index = text_C.LinkIndexAt(pointer.Position);
        Log.Info($"linkIndex : {index}");
        // A negative index means that no link was hit, and must not reach the lookup below.
        if (index < 0)
            return;

        var link = text_C.Links[index];
        Log.Info($"name : {text_C.Name}");
        Log.Info($"GetLinkID : {link.Id}");
        Log.Info($"GetLinkText : {link.Text}");
        if (link.Id == UserAgreementIDKey)
            AppRuntimeInfo.ShowUserAgreement();
        else if (link.Id == PolicyIDKey)
            AppRuntimeInfo.ShowPolicy();
    }

    /// <summary>
    /// On a node that isn't a RichLabel this gives null, and OnClick then ignores clicks.
    /// </summary>
    protected override void OnStart() => text_C = Node as RichLabel;
}

/// <inheritdoc/>
public sealed class LinkTestScript : QTXLink;
