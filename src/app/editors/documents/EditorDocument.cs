using System.Text.Json.Serialization;

namespace Velmora.App.Editors;

/// <summary>What both kinds of document start with. A file may hold null anywhere, so the setters of documents turn it away.</summary>
public abstract class EditorDocument
{
    /// <summary>Empty in an autosave.</summary>
    [JsonPropertyOrder(-2)]
    public string ActionName { get; set => field = value ?? ""; } = "";

    /// <summary>The background audio as "folder/file", or empty.</summary>
    [JsonPropertyOrder(-1)]
    public string BgAudioPath { get; set => field = value ?? ""; } = "";

    private protected static List<T> WithoutNulls<T>(List<T>? items) => items?.FindAll(item => item is not null) ?? [];
}
