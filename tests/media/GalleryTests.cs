/*
 * Checks that the gallery picker turns a photo as its Exif data says, scales it down to the size
 * asked for and refuses a file that is no picture.
 */
namespace Velmora.Tests.Media;

public sealed class GalleryTests
{
    [Fact]
    public void A_photo_loads_upright_and_no_larger_than_asked()
    {
        using var app = TestApp.Showing(() => new Node());
        IGalleryPicker picker = app.Gallery;
        string path = app.Gallery.AddPhoto(2560, 1440);

        // Exif data with one entry: turn a quarter clockwise.
        byte[] turned =
            Convert.FromHexString("FFE10022457869660000" + "4D4D002A00000008" + "0001" + "011200030000000100060000" + "00000000");
        byte[] jpeg = File.ReadAllBytes(path);
        // The Exif segment goes right after the two bytes that open a JPEG.
        File.WriteAllBytes(path, [.. jpeg[..2], .. turned, .. jpeg[2..]]);

        using var photo = picker.LoadImage(path, 1024);
        // Turned, 2560 x 1440 becomes 1440 x 2560, and 1024 / 2560 = 0.4 makes the width 576.
        Assert.Equal(new Vector2(576, 1024), photo.Size);
        Assert.True(Clips.ColorAt(photo, 0.645f, 0.85f) is { R: > 0.9f, G: < 0.5f }, "The red ball is now at the bottom.");

        File.WriteAllText(path, "no picture");
        Assert.Throws<InvalidDataException>(() => picker.LoadImage(path, 1024));
    }
}
