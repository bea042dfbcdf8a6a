namespace Velmora.App;

/// <summary>Something that the user must put right before the app can start. The message is the one line they are shown.</summary>
public sealed class StartUpException(string message) : Exception(message);
