using Velmora.Simulator.Media;

namespace Velmora.Harness;

/// <summary>A gallery in which the user picks what the test has lined up, and cancels when nothing is.</summary>
public sealed class TestGallery(IDispatcher dispatcher, string folder) : IGalleryPicker
{
    private int photos;

    /// <summary>The paths that the next picks return.</summary>
    public Queue<string?> Picks { get; } = [];

    public List<(string Title, string MediaType)> Requests { get; } = [];

    /// <summary>Writes a photo of that size and lines it up. Each one differs from the last.</summary>
    public string AddPhoto(int width = 1280, int height = 720)
    {
        string path = Path.Combine(folder, $"photo-{++photos}.jpg");
        using var photo = new PlayroomScene(photos * 1.3).ToTexture(width, height);
        SafeFile.Write(path, photo.EncodeJpeg());
        Picks.Enqueue(path);
        return path;
    }

    public void PickImage(string title, string mediaType, Action<string?> picked)
    {
        Requests.Add((title, mediaType));
        Picks.TryDequeue(out string? path);
        dispatcher.Post(() => picked(path));
    }
}
