/*
 * Holds the panel's own texts and picks them by language. Wording evaluates the current language
 * at every read, and the small properties each pass on one of its parts, so a changed language
 * shows at the next read. The cancel label and the messages about lost recordings come from the
 * app's text tables instead.
 */
using Velmora.App.Shell;

namespace Velmora.App.Media;

// The panel brings its own texts, in more languages than the app's tables hold.
public sealed partial class RecordPanleScript
{
    /// <summary>
    /// In Chinese only, because StartUp shows it just for the Chinese service region, ahead of the
    /// system's permission request.
    /// </summary>
    private const string RecordTipContent =
        "为了提供您录制视频的服务，我们需要访问您设备的相机和麦克风，相机&麦克风权限使您能够使用我们的应用程序来录制视频";

    /// <summary>
    /// StartUp copies this into the label once, so a tip already on screen does not follow a change
    /// of language.
    /// </summary>
    private static string TEXT_Record_InitTip => Wording.Starting;

    /// <summary>
    /// Returns the finished text and not a key, in spite of its name, so it must not be looked up
    /// again. The same goes for the other properties here whose names end in Key.
    /// </summary>
    private static string RecordEndTipContentKey => Wording.Question;

    private static string RecordEndLeftBtnTextKey => I18nTextDatas.GetTextStr("Cancel");

    private static string RecordEndRightBtnTextKey => Wording.Save;

    private static string VideoSaveDoneTipKey => Wording.Saved;

    /// <summary>What the panel tells the user when a recording cannot be saved.</summary>
    public static string LostText(MovieFault fault) => I18nTextDatas.GetTextStr(fault switch
    {
        MovieFault.NoRoom => "Record_Lost_NoRoom",
        MovieFault.NotWritable => "Record_Lost_NotWritable",
        _ => "Record_Lost_EncoderFailed",
    });

    /// <summary>
    /// The arguments are the starting tip, the save label, the saved notice and the closing
    /// question, in that order. All are strings, so a swapped pair still compiles and shows only on
    /// screen. A language without an entry gets empty strings, which leaves the starting tip with
    /// its spinner alone.
    /// </summary>
    private static Texts Wording => I18nTextDatas.LanguageData_Current.LaType switch
    {
        LanguageType.English => new(
            "The camera is starting...", "SAVE", "Video has been saved to local album",
            "Congratulations, the recording is complete.You can choose to re-record or save the currently recorded video."),
        LanguageType.French => new(
            "La caméra se met en marche...", "SAUVEGARDER", "La vidéo a été enregistrée dans l'album local",
            "Félicitations, l’enregistrement est terminé. Vous pouvez choisir de réenregistrer ou de sauvegarder la vidéo actuellement enregistrée"),
        LanguageType.German => new(
            "Kamera wird gestartet...", "PEICHERN", "Video wurde in der lokalen Galerie gespeichert",
            "Glückwunsch, die Aufnahme ist abgeschlossen. Sie können sich dafür entscheiden, das Video erneut aufzuzeichnen oder das aktuell aufgezeichnete Video zu speichern."),
        LanguageType.Italian => new(
            "La fotocamera si sta avviando...", "SALVARE", "Il video è stato salvato in un album locale",
            "Congratulazioni, la registrazione è completa. Si può scegliere di registrare nuovamente o di salvare il video attualmente registrato."),
        LanguageType.Japanese => new(
            "カメラ起動中...", "保存", "動画はローカルアルバムに保存されました。",
            "おめでとう、記録完了です。記録完了です。現在記録されているビデオを再記録または保存することができます"),
        LanguageType.Korean => new(
            "카메라 작동 중...", "저장", "동영상이 로컬 앨범에 저장되었습니다",
            "축하합니다, 녹화가 완료되었습니다. 현재 녹화된 동영상을 다시 녹화하거나 저장할 수 있습니다."),
        LanguageType.Spanish => new(
            "Iniciando la cámara…", "Guardar", "Vídeo guardado en álbum local",
            "Enhorabuena, la grabación ha finalizado. Puede volver a grabar o guardar el vídeo grabado."),
        LanguageType.ChineseSimplified => new(
            "摄像头启动中...", "保存", "视频已保存至本地相册",
            "恭喜，录制完成了。您可以选择重新录制或保存当前录制的视频。"),
        LanguageType.ChineseTraditional => new(
            "攝像頭啟動中...", "保存", "視頻已保存至本地相簿",
            "恭喜，錄製完成了。您可以選擇重新錄製或保存目前錄製的影片。"),
        _ => new("", "", "", ""),
    };

    /// <summary>
    /// No parameter has a default, so a text added here will not compile until every language
    /// supplies it.
    /// </summary>
    private sealed record Texts(string Starting, string Save, string Saved, string Question);
}
