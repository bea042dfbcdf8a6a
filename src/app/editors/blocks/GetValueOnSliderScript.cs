/*
 * Lets a number be set with a slider or in steps of one, and hands it to a callback on confirm.
 * Open fills the dialog from a request, while OnStart connects the buttons and applies the
 * language. Changes of the slider refresh the number shown, and cancelling closes the dialog
 * without a call.
 */
namespace Velmora.App.Editors;

/// <summary>The popup in which a block's number is chosen. It destroys itself on confirm and on cancel.</summary>
public sealed partial class GetValueOnSliderScript : Node
{
    private Action<int>? ResultValue;

    public GetValueOnSliderScript()
    {
        this.Fill().With(Scrim(), Build());
        ValueSlider.Changed += _ => ShowValue();
    }

    /// <summary>
    /// The cast cuts a fraction towards zero, and both the display and the result use it, so they
    /// agree.
    /// </summary>
    private int Value => (int)ValueSlider.Value;

    public void Open(Params request)
    {
        ResultValue = request.Result;
        // The range comes before the value, because a start value such as 50 lies outside the
        // slider's first range of 0 to 1.
        ValueSlider.SetRange(request.ValueRange.Min, request.ValueRange.Max);
        ValueSlider.SetSilently(request.NormalValue);
        // Needed here because the value was set silently, without relying on the Changed handler.
        ShowValue();
        (MinText.Text, MaxText.Text) = ($"{request.ValueRange.Min}", $"{request.ValueRange.Max}");
        (SubBtnTipText.Text, AddBtnTipText.Text) = (request.SubValueBtnTip, request.AddValueBtnTip);
        (TitleText.Text, TipContentText.Text) = (request.TitleText.Trim(), request.TipText);
        TipsObj.Active = request.TipText.Length > 0;
    }

    public void ConfirmButtonClick()
    {
        try
        {
            ResultValue?.Invoke(Value);
        }
        finally
        {
            // The dialog goes away even if the callback throws.
            Close();
        }
    }

    public void CancelButtonClick() => Close();

    public void Close() => Destroy();

    protected override void OnStart()
    {
        foreach (var button in All<Button>())
            button.Clicked += () => MBtnClick(button);
        foreach (var text in OtherTexts)
            text.Font = I18nTextDatas.LanguageData_Current.Font;
        I18nTextDatas.SetTextListString(All<KeyedLabel>());
    }

    private void ShowValue() => ValueText.Text = $"{Value}";

    private void MBtnClick(Button button)
    {
        switch (button.Name)
        {
            case "AddButton": ValueSlider.Value++; break;
            case "SubButton": ValueSlider.Value--; break;
            case "ConfirmButton": ConfirmButtonClick(); break;
            case "CancelButton": CancelButtonClick(); break;
        }
    }

    public sealed record Params
    {
        public (int Min, int Max) ValueRange { get; init; } = (-250, 250);

        /// <summary>The value shown at first.</summary>
        public int NormalValue { get; init; }

        public Action<int>? Result { get; init; }

        public string TitleText { get; init; } = "";

        /// <summary>The caption of the minus button.</summary>
        public string SubValueBtnTip { get; init; } = "";

        public string AddValueBtnTip { get; init; } = "";

        public string TipText { get; init; } = "";
    }
}
