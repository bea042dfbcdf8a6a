using Velmora.App.Shell;

namespace Velmora.App.Library;

/// <summary>Lets the user pick one action of a list. It closes afterwards, also when the caller's callback fails.</summary>
public sealed partial class SelectActionPlaneScript : AppUIBase<SelectActionPlaneScript>
{
    private Action? JustClose;

    public void Init(Params request)
    {
        JustClose = request.ColseResult;
        foreach (var action in request.ShowData)
        {
            var row = ActionScrollRect.Content.Add(ActionRectPre(action.Name));
            row.OnClick(() => CloseAfter(() => request.ValueResult?.Invoke(action)));
        }

        NoActionTip.Active = ActionScrollRect.Content.Children.Count == 0;
    }

    public override void CheckAndClose() => CloseAfter(JustClose);

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new() { ReturnBtnClickAction = CheckAndClose };
        base.SetToolBar();
    }

    private void CloseAfter(Action? callback)
    {
        Log.Guard(() => callback?.Invoke(), GetType());
        Close();
    }

    public sealed class Params
    {
        public List<(string Path, string Name)> ShowData = [];
        public Action<(string Path, string Name)>? ValueResult;

        /// <summary>Runs when the user returns without a choice.</summary>
        public Action? ColseResult;
    }
}
