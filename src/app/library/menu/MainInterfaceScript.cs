/*
 * Leads from the main menu to the app's features. On start it opens the connection window; each
 * refresh updates the robot picture and requests the banners anew. BtnClickMethod finds the target
 * by the button's name and by the robots present, and sends the user to the connection window
 * where a needed robot is missing.
 */
using Velmora.App.Editors;
using Velmora.App.Remote;
using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;
using Velmora.App.Theater;

namespace Velmora.App.Library;

/// <summary>The main menu, from which every feature is reached.</summary>
public sealed partial class MainInterfaceScript : AppUIBase<MainInterfaceScript>
{
    protected override void OnStart()
    {
        base.OnStart();
        BleConnectInterfaceScript.Open();
    }

    public override void RefreshUI()
    {
        // Without a main robot the picture is left alone, so the last robot's stays on view.
        if (BTDevice.SelectDevice is { } robot)
        {
            hero.Picture = Bg_Texture = BTDevice.ZQ_Device is not null || BTDevice.DPM_Device is not null
                ? robot.Is_HXBRV ? m_hxbrv2_texture : m_brv2_texture
                : robot.Is_HXBRV ? m_hxbrv_texture : m_brv_texture;
        }

        m_btn_enters.ForEach(button => button.Interactable = BTDevice.SelectDevice is not null);
        // This empties the banner list at each refresh, so the gift button has nothing to open
        // until the reply is in.
        GetLinkePro();
        base.RefreshUI();
    }

    protected override void SetToolBar()
    {
        // The configuration is created on the first call and kept for later ones.
        ToolBarConfige_m ??= new()
        {
            UseRobotPower = true,
            UseLogoView = true,
            UseVolumBtn = true,
            SettingBtnClickAction = () => RobotSettingScript.Open(),
        };
        base.SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        switch (item.Name)
        {
            // Cases are tried from the top, so the bare case below is reached only when no slot is
            // filled.
            case "ToControlBtn" when BTDevice.FilledSlots.Any():
                ActionChoiceScript.Open();
                break;
            case "ToControlBtn":
                BleConnectInterfaceScript.Open();
                break;
            // The guard applies to both names; past it, the two cases below can count on a main
            // robot.
            case "ToCreateBtn" or "ToActionBtn" when BTDevice.SelectDevice is null:
                ToConnectBtnClick();
                break;
            case "ToCreateBtn":
                // Open may return null, in which case Init is skipped.
                EditorActionEnterPanleScript.Open()?.Init();
                break;
            case "ToActionBtn":
                RobotdramaPanelScript.Open()?.Init();
                break;
            case "ManualBookBtn":
                ManualBookInterfaceScript.Open();
                break;
            case "GiftBtn":
                OpenLinkProView();
                break;
            case "WeXinBtn":
                OpenWeiXinBtnClick();
                break;
        }

        MainScript.PlayClickAudio();
    }

    /// <summary>Goes straight to the block editor, with or without a robot.</summary>
    public static void ToVisualBtnClick() => VisualEditorInterfaceScript.Open()?.Init();

    private static void ToConnectBtnClick()
    {
        TopLevelScript.OpenWindowTip(new() { Type = 1, Content = I18nTextDatas.GetTextStr("TEXT_BLEC_001") });
        BleConnectInterfaceScript.Open();
    }

    private static void OpenWeiXinBtnClick() => OpenWXMiniAutoServer.OpenShopOrHub();
}
