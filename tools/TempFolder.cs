/*
 * Creates a uniquely named temporary folder when constructed and deletes it with its contents on
 * disposal.
 */
namespace Velmora.Tools;

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("velmora-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
