/*
 * Reads static fields of Android's Build.VERSION class over the Java bridge; a property hands its
 * own name to Read as the name of the Java field, so renaming one breaks its lookup.
 */
namespace Velmora.App.Shell;

/// <summary>The build of Android that the app runs on. Off Android every member fails.</summary>
public static class AndroidVersion
{
    /// <summary>
    /// Opened by the first read and kept for later ones. If opening throws, it stays null and the
    /// next read tries again.
    /// </summary>
    private static IJavaObject? versionInfo;

    public static int SDK_INT => Read<int>(nameof(SDK_INT));

    public static int PREVIEW_SDK_INT => Read<int>(nameof(PREVIEW_SDK_INT));

    public static string BASE_OS => Read<string>(nameof(BASE_OS));

    public static string CODENAME => Read<string>(nameof(CODENAME));

    public static string INCREMENTAL => Read<string>(nameof(INCREMENTAL));

    public static string RELEASE => Read<string>(nameof(RELEASE));

    public static string SDK => Read<string>(nameof(SDK));

    public static string SECURITY_PATCH => Read<string>(nameof(SECURITY_PATCH));

    public static string ALL_VERSION => $"{RELEASE} {CODENAME} (SDK {SDK_INT}, build {INCREMENTAL}, patch {SECURITY_PATCH})";

    private static T Read<T>(string name) =>
        (versionInfo ??= OSNativeMethod_velmora.Java.OpenClass("android.os.Build$VERSION")).Get<T>(name);
}
