namespace Velmora.App.Theme;

/// <summary>A label whose name is the key of its text.</summary>
public sealed class KeyedLabel(string key) : Label(key, key);

/// <summary>A rich text whose name is the key of its text.</summary>
public sealed class KeyedRichLabel(string key) : RichLabel(key, key);
