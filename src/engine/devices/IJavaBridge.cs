namespace Velmora.Engine.Devices;

/// <summary>The way to Android's classes. Asking for a class or member that the system lacks fails.</summary>
public interface IJavaBridge
{
    /// <summary>False on a host that only answers for a few of Android's classes.</summary>
    bool IsAndroid { get; }

    IJavaObject OpenClass(string name);

    IJavaObject Create(string className, params object[] arguments);

    IJavaObject CurrentActivity();
}

/// <summary>A handle to a Java object, or to a class with its static members. Disposing of it releases the handle.</summary>
public interface IJavaObject : IDisposable
{
    /// <summary>Null when Java answers null.</summary>
    T Call<T>(string method, params object?[] arguments);

    T Get<T>(string field);
}
