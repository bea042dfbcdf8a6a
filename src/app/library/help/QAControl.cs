/*
 * Lists as many questions as the text table's count entry states. Open empties the view and
 * qaRectObjList together, then adds a row for each index and fills it by numbered keys.
 */
namespace Velmora.App.Library;

/// <summary>The questions and answers that are in the app's own text tables.</summary>
public sealed class QAControl : HelpPanel
{
    public const string Q_TextBaseKey = "TEXT_SC_HFP_Q_";
    public const string A_TextBaseKey = "TEXT_SC_HFP_A_";
    public const string QA_CountKey = "TEXT_SC_HFP_QA_Count";

    private readonly ScrollView mainRect = Scroller(Column(12));

    public QAControl() : base(nameof(QAControl), Symbol.HelpCircle, Palette.Accent, "TEXT_Help_001") => SetBody(mainRect);

    public List<OneQAScript> qaRectObjList { get; } = [];

    /// <summary>Builds the list anew, in the current language.</summary>
    public void Open()
    {
        mainRect.Content.DestroyChildren();
        qaRectObjList.Clear();
        // A count text that does not parse gives 0, and so no rows.
        int count = int.TryParse(I18nTextDatas.GetTextStr(QA_CountKey), out int number) ? number : 0;
        Log.Info($"QA个数: {count}");
        // Indexes start at 0 and are padded to three digits, so the first question's key ends in
        // Q_000.
        for (int i = 0; i < count; i++)
            mainRect.Content.Add(new OneQAScript()).ListedIn(qaRectObjList)
                .SetValue($"{Q_TextBaseKey}{i:000}", $"{A_TextBaseKey}{i:000}");
    }
}
