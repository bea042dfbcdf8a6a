/*
 * Runs the settings sheet: one handler takes the clicks of all its rows and acts by button name.
 * OnStart connects the handler, shows the stored sound settings, picks the official account row
 * for the region and fills in the texts. ShowSwitches and ApplyTexts redraw from the current
 * settings and language, so they are called again after a change.
 */
namespace Velmora.App.Library;

/// <summary>The sound switches, the language, the maker's links and the app's version on one sheet.</summary>
public sealed partial class ContactPlaneScript : HelpPanel
{
    public const string AppVersion_Key = "TEXT_USC_Other_010";
    public const string systemCopyBuffer_TipKey = "CopyToClipboard";

    protected override void OnStart()
    {
        Buttons.OnClick(BtnClickMethod);
        ShowSwitches();
        // The template already shows the row for other regions, so only the Chinese services need
        // a change.
        if (Config.NowServices == ServicesType.Chinese)
            (OfficialAccount_CH.Active, OfficialAccount_EN.Active) = (true, false);
        ApplyTexts();
    }

    private void BtnClickMethod(Button item)
    {
        switch (item.Name)
        {
            case "ChangeLaBtn":
                // ApplyTexts goes along as the callback, so that this sheet can take on the chosen
                // language while it stays open.
                TopLevelScript.ShowTipWindowOnTop<LaChoosePlaneScript>().Open(ApplyTexts);
                break;
            case "APP_BGM_Button":
                Log.Info("APPVoiceBtnClick");
                // The off face is active just when the music is off, so its state is the new
                // value. With UseBgm false it is active, true is passed, and ShowSwitches then
                // reads the setting again.
                MainScript.Instance.SetAppBgm(AppBgm_Off_Image.Active);
                ShowSwitches();
                break;
            case "APP_SoundEffect_Button":
                Log.Info("AppSoundEffectBtnClick");
                MainScript.Instance.SetAppSoundEffectEnable(AppSoundEffect_Off_Image.Active);
                ShowSwitches();
                break;
            case "TEXT_USC_Other_0061":
                AppRuntimeInfo.OpenOw();
                break;
            case "TEXT_USC_Other_0062":
                AppRuntimeInfo.OpenHub();
                break;
            case "TEXT_USC_Other_0063":
                Platform.Clipboard = Config.Contacts.WeChatOfficialAccount;
                TopLevelScript.ShowErrorOrMsg(systemCopyBuffer_TipKey);
                break;
            case "TEXT_USC_Other_0064":
                Platform.OpenUrl(Config.Contacts.Facebook);
                break;
        }
    }

    private void ShowSwitches()
    {
        var settings = AppRuntimeInfo.UserInfo;
        (AppBgm_On_Image.Active, AppBgm_Off_Image.Active) = (settings.UseBgm, !settings.UseBgm);
        (AppSoundEffect_On_Image.Active, AppSoundEffect_Off_Image.Active) = (settings.UseSoundEffect, !settings.UseSoundEffect);
    }

    private void ApplyTexts()
    {
        // Reaches the labels that carry a text key. The version and language labels are plain, so
        // they are composed by hand below.
        I18nTextDatas.SetTextListString([.. All<KeyedLabel>(), .. All<KeyedRichLabel>()]);
        // Ends with a line break so that the registration stands on its own line above the
        // version; elsewhere it adds nothing.
        string registration = Config.NowServices == ServicesType.Chinese ? Config.Contacts.WebsiteRegistration + "\n" : "";
        AppVersionText.Text = registration + I18nTextDatas.GetTextStr(AppVersion_Key) + AppRuntimeInfo.CurrentAppVersion;
        var language = I18nTextDatas.LanguageData_Current;
        (LanguageNameText.Text, LanguageNameText.Font) = (language.DisplyName, language.Font);
    }
}
