namespace Velmora.App.Shell;

public static partial class AppRuntimeInfo
{
    /// <summary>The SDK level; 0 off Android.</summary>
    public static int GetAndroidVersion() => OSNativeMethod_velmora.Java.IsAndroid ? AndroidVersion.SDK_INT : 0;

    public static bool IsHarmonyOS()
    {
        try
        {
            using var build = OSNativeMethod_velmora.Java.OpenClass("com.huawei.system.BuildEx");
            string brand = build.Call<string>("getOsBrand").ToLowerInvariant().Trim();
            Log.Info("OsBrand:" + brand);
            return brand.StartsWith("harmony", StringComparison.Ordinal);
        }
        catch (Exception error)
        {
            // Only one vendor's phones have the class, so this is the usual way out.
            Log.Info("IsHarmonyOS()-->" + error.Message);
            return false;
        }
    }
}
