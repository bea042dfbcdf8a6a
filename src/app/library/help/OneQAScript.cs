/*
 * Builds one help entry from a question row and the answer below it. SetValue fills both labels
 * and folds the answer; after that, each click on the arrow flips the answer's Active state.
 */
namespace Velmora.App.Library;

/// <summary>A question whose arrow unfolds its answer.</summary>
public sealed class OneQAScript : Node
{
    /// <summary>
    /// QTextView is set here because an initializer cannot read mButton, another instance member.
    /// </summary>
    public OneQAScript() => this.Column(12, QTextView = QuestionRows.Question(QuestionRows.QuestionText(), mButton), ATextView);

    public Node QTextView { get; }
    public Node ATextView { get; } = QuestionRows.Answer();
    public Button mButton { get; } = IconButton("FoldBtn", Symbol.ChevronUp, ButtonStyle.Bare);

    public void SetValue(string QStrKey, string AStrKey)
    {
        I18nTextDatas.SetTextView(QTextView.All<Label>().First(), QStrKey);
        I18nTextDatas.SetTextView(ATextView.All<Label>().First(), AStrKey);
        ShowAnswer(false);
    }

    protected override void OnStart() => mButton.Clicked += () => ShowAnswer(!ATextView.Active);

    private void ShowAnswer(bool shown) => (ATextView.Active, mButton.Rotation) = (shown, shown ? 0 : 180);
}
