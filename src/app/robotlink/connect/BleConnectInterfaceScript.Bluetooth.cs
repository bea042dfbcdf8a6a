/*
 * Leads from missing permissions or a switched-off radio to a device scan, which starts in
 * ReScanMethod. BleEnableCheck picks the permissions for the Android level and, if one is missing,
 * has them explained and requested; a refusal ends the flow without a scan. SearchIfBluetoothIsOn
 * then asks the system for the Bluetooth state and, in the callback, rescans, starts the radio
 * first, or runs the caller's fallback.
 */
namespace Velmora.App.RobotLink;

// What must hold before the first scan: permissions granted, Bluetooth on, the radio initialised.
public sealed partial class BleConnectInterfaceScript
{
    private const string BleTipTitle = "权限说明";
    private const string BleTipContent =
        "在使用过程中，本应用需要访问定位权限，用于发现附近设备、设备连接等功能，如拒绝则无法跟我司研发的机器人设备进行交互，您可随时前往“设置>权限管理”关闭权限调用。";

    // Up to Android 11 a scan counts as finding the phone's location.
    private const int LastLocationLevel = 30;

    // The radio's own report of readiness is not waited for.
    private const double RadioStartSeconds = 2.4;

    private string[] AndroidNeedPermissions = [];

    private static IPermissions Permissions => Stage.Current.Devices.Get<IPermissions>();

    private async Step BleEnableCheck()
    {
        Log.Info($"{GetType().FullName}.{nameof(BleEnableCheck)}-->检测蓝牙开启状态");
        int level = AppRuntimeInfo.GetAndroidVersion();
        Log.Info($"当前安卓SDK版本:{level}");
        // Level 30 still asks for the two location permissions, level 31 for the two Bluetooth
        // ones.
        AndroidNeedPermissions = level > LastLocationLevel
            ? ["android.permission.BLUETOOTH_SCAN", "android.permission.BLUETOOTH_CONNECT"]
            : ["android.permission.ACCESS_FINE_LOCATION", "android.permission.ACCESS_COARSE_LOCATION"];
        // The order counts: the system request is made only after the explanation was accepted.
        // When everything is granted already, neither runs.
        if (!AndroidNeedPermissions.All(Permissions.IsGranted) && !(await ExplainPermissions() && await RequestPermissions()))
            return;

        await Wait.NextFrame;
        // With Bluetooth off, the system is asked to open its switch and a tip is put up. The
        // tip's button checks again without a fallback, so a second "off" has no further effect.
        SearchIfBluetoothIsOn(otherwise: () =>
        {
            OSNativeMethod_velmora.GotoSystem_BleOpen();
            TopLevelScript.OpenWindowTip(new()
            {
                Type = 1,
                Content = I18nTextDatas.GetTextStr("TEXT_BLEC_012"),
                BtnConf_Right = new() { BtnClickEvent = () => SearchIfBluetoothIsOn() },
            });
        });
    }

    private static async Step<bool> ExplainPermissions()
    {
        // Only the Chinese service shows the explanation; for the others the answer counts as yes.
        if (AppConfigInfo.Instance.NowServices != ServicesType.Chinese)
            return true;

        // Null means not answered yet. The wait below has no time limit and ends only when a
        // button sets this.
        bool? goOn = null;
        TopLevelScript.OpenWindowTip(new()
        {
            Type = 2,
            Title = BleTipTitle,
            Content = BleTipContent,
            BtnConf_Left = new() { BtnClickEvent = () => goOn = false },
            BtnConf_Right = new() { BtnClickEvent = () => goOn = true },
        });
        await Wait.Until(() => goOn is not null);
        return goOn is true;
    }

    private async Step<bool> RequestPermissions()
    {
        // Grants are ticked off here, ignoring case; an empty set means that everything was
        // granted.
        HashSet<string> missing = new(AndroidNeedPermissions, StringComparer.OrdinalIgnoreCase);
        bool denied = false;
        var answers = new PermissionCallbacks();
        answers.Granted = permission =>
        {
            Log.Info($"权限同意-->{permission}");
            missing.Remove(permission);
        };
        // One refusal settles it: if the first of two permissions is granted and the second
        // denied, the result is false. A dismissed dialog counts as a denial.
        answers.Denied = answers.Dismissed = permission =>
        {
            Log.Info($"权限不同意,退出！-->{permission}");
            answers.Clear();
            denied = true;
        };
        Permissions.Request(AndroidNeedPermissions, answers);
        await Wait.Until(() => denied || missing.Count == 0);
        return !denied;
    }

    private void SearchIfBluetoothIsOn(Action? otherwise = null) => OSNativeMethod_velmora.GetBluetoothEnabled(on =>
    {
        // The start-up pause is needed only when this call has to initialise the radio; later
        // checks go straight to the scan.
        if (!on)
            otherwise?.Invoke();
        else if (BTDevice.IsInit)
            ReScanMethod();
        else
            StartRoutine(StartRadio());
    });

    private async Step StartRadio()
    {
        using (TopLevelScript.Busy())
        {
            BTDevice.InitBluetooth();
            await Wait.Seconds(RadioStartSeconds);
        }

        ReScanMethod();
    }
}
