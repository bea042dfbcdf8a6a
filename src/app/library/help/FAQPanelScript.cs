/*
 * Fetches a list of questions and answers and shows it as numbered rows that unfold. OnStart hides
 * the list and starts Fetch, which shows a spinner, posts the language and model, and hands the
 * reply to ShowReply. That method reveals the list and calls AddEntry for each record, where a
 * switch controls whether the answer under its question is shown.
 */
using System.Text.Json.Nodes;
using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

/// <summary>The maker's questions and answers, fetched once in the language of that moment.</summary>
public sealed class FAQPanelScript : HelpPanel
{
    private const float NumberWidth = 56;

    private readonly Node m_content = Column(12);

    public FAQPanelScript() : base("FAQPanel", Symbol.HelpCircle, Palette.Accent, "TEXT_Help_001") => SetBody(Scroller(m_content));

    protected override void OnStart()
    {
        m_content.Active = false;
        StartRoutine(Fetch());
    }

    private async Step Fetch()
    {
        var waiting = Add(new Spinner().At(Anchor.Center).Sized(96));
        // The language is read here, once, so a later change of language does not alter the
        // entries already shown.
        JsonObject body = new() { ["language_version"] = I18nTextDatas.LanguageData_Current.Index, ["model"] = Config.CurrentModel };
        await NetClientUtility.PostJson(AppWebRequestUrls.GetQA, body, ShowReply);
        // Comes after the awaited request whatever the reply was, so the spinner also goes after
        // an empty one.
        waiting.Destroy();
    }

    private void ShowReply(string? text)
    {
        // An empty reply leaves the list hidden, with only the toast.
        if (string.IsNullOrEmpty(text))
        {
            TopLevelScript.ShowErrorOrMsg(-1);
            return;
        }

        m_content.Active = true;
        foreach (var (index, entry) in WebRequestResult.Parse(text).Records<JsonNode>().Index())
            AddEntry(index + 1, entry.TextOf("question"), entry.TextOf("answer"));
    }

    /// <summary>
    /// The number is the record's index plus one, padded to two digits: index 0 gives "01", index
    /// 11 gives "12".
    /// </summary>
    private void AddEntry(int number, string question, string answer)
    {
        var (open, shut) = (Icon(Symbol.ChevronUp, color: Palette.Accent), Icon(Symbol.ChevronDown, color: Palette.Dim));
        var fold = new On_Off_Btn("FoldBtn") { OnStateImg = open, OffStateImg = shut, Color = Color.Clear, CornerRadius = Radius.Round };
        // The indent adds up the left margin, the number column and the gap after it, so that the
        // answer starts under the question's text.
        var answerRow = QuestionRows.Answer(answer, indent: Space.L + NumberWidth + Space.M);
        fold.Init(false, isOpen => answerRow.Active = isOpen);
        m_content.With(
            QuestionRows.Question(
                Plain($"{number:D2}", TextStyle.Strong).Left().Tinted(Palette.Accent).Wide(NumberWidth),
                QuestionRows.QuestionText(question),
                // The toggle flips as soon as it is pressed, so it cannot cover a row by which the list is dragged.
                Pressable("QuestionBtn", ButtonStyle.Bare).Fill().OnClick(fold.ClickEvent),
                fold.Sized(Metrics.Target).With(open, shut)),
            answerRow);
    }
}
