namespace Velmora.Engine.Devices;

public interface IGalleryPicker
{
    /// <summary>Lets the user choose one picture of a type such as "image/*".</summary>
    /// <param name="picked">Gets the path in a later frame, or null when the user cancelled. Its owner may be gone by then.</param>
    void PickImage(string title, string mediaType, Action<string?> picked);

    /// <summary>
    /// Reads a picked file, scaled down to at most <paramref name="longestSide"/>. Throws when it is not a picture.
    /// </summary>
    Texture LoadImage(string path, int longestSide) =>
        Texture.Decode(File.ReadAllBytes(path), longestSide) ?? throw new InvalidDataException($"{path} is not a picture.");
}
