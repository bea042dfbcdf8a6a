/*
 * Looks up stored files by their id and checks the three results an id can give: raw bytes, a
 * decoded picture and a play address. LookUp asks for them one after another and writes each
 * answer to Heard, so a test can compare content, order and number of the callbacks in one go.
 * Other tests let an Image load the file itself and check what it shows after bad data or its own
 * destruction. Bomb builds a valid but huge PNG by hand for that purpose.
 */
using System.IO.Compression;
using System.Text;
using Velmora.App.Shell.Web;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Web;

public class AssetLookUpTests : WebBench
{
    private const string Picture = "banner-rally.jpg";

    [Fact]
    public void An_id_leads_to_its_picture_its_bytes_and_its_play_address()
    {
        var image = Owner.Add(new Image());
        image.ShowAsset(Picture, "banner");
        App.Settle();
        Assert.Equal(new(1120, 630), image.Picture!.Size);
        Assert.Equal("""{"oss_id":"banner-rally.jpg","model":"KX26","modular":"banner"}""", Service.Requests[0].Text);

        LookUp(Picture);
        Assert.Equal([$"{Service.Assets[Picture].Length} bytes", "1120 wide",
            $"at https://service.example.com/files/{Picture}"], Heard);
    }

    /// <summary>
    /// A fault at "/url" strikes before the file's address is known, so nothing is downloaded. With
    /// the address known and "/files/" failing, the two lookups that fetch the file make four
    /// requests in all.
    /// </summary>
    [Theory]
    [InlineData(ServiceFault.Absent, "/url", 0)]
    [InlineData(ServiceFault.Garbage, "/url", 0)]
    [InlineData(ServiceFault.WrongShape, "/url", 0)]
    [InlineData(ServiceFault.Refusal, "/url", 0)]
    [InlineData(ServiceFault.ServerError, "/files/", 1 + 3)]
    public void Every_failure_is_reported_once_as_nothing(ServiceFault fault, string path, int downloads)
    {
        Service.Fail(fault, path);
        Service.Fail(ServiceFault.Refusal, "/vod/play");
        LookUp(Picture);
        // A null result prints as nothing, which leaves " bytes", " wide" and "at "; three entries
        // mean that no callback ran twice, even after retries.
        Assert.Equal([" bytes", " wide", "at "], Heard);
        Assert.Equal(downloads, Service.RequestsTo("/files/").Count);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("black of 9000 × 9000")]
    public void What_is_no_picture_leaves_the_image_as_it_was(string file)
    {
        // The first case keeps only the first 900 bytes of a real picture. The second is well
        // formed but would unpack to 81 million pixels.
        Service.Assets["broken"] = file == "cut short" ? Service.Assets[Picture][..900] : Bomb(9000, 9000);
        var image = Owner.Add(new Image(Symbol.Image));
        var before = image.Picture;
        image.ShowAsset("broken", "");
        App.Settle();
        // The download itself succeeded, so unusable content must not cause another one.
        Assert.Single(Service.RequestsTo("/files/broken"));
        Assert.Same(before, image.Picture);
    }

    [Fact]
    public void A_picture_that_outlasts_its_image_is_dropped()
    {
        var image = Owner.Add(new Image());
        // The download still goes ahead after the image is destroyed, and its result must not be
        // put into the dead image.
        image.ShowAsset(Picture, "banner", Owner);
        image.Destroy();
        Assert.Single(App.Settle().Service.RequestsTo("/files/"));
        Assert.Null(image.Picture);
    }

    // A sound PNG of plain black, whose pixels pack into some hundred kilobytes.
    private static byte[] Bomb(int width, int height)
    {
        using var packed = new MemoryStream();
        // This stream has to be closed before the packed bytes are read, because closing writes
        // the last block and the checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte and one grey byte per pixel; all zero means no filter and black.
            var row = new byte[1 + width];
            for (int y = 0; y < height; y++)
                zlib.Write(row);
        }

        // The header's five last bytes are 8 bits per sample, colour type 0 for grey, and zero for
        // compression, filter and interlace.
        return [137, .. "PNG\r\n"u8, 26, 10, .. Chunk("IHDR", [.. BigEndian(width), .. BigEndian(height), 8, 0, 0, 0, 0]),
            .. Chunk("IDAT", packed.ToArray()), .. Chunk("IEND", [])];

        static byte[] Chunk(string type, byte[] data)
        {
            byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
            // The length counts the data alone, while the checksum covers the type name too.
            return [.. BigEndian(data.Length), .. typed, .. BigEndian((int)Crc(typed))];
        }

        // PNG stores numbers with the highest byte first: 9000 becomes 0, 0, 0x23, 0x28.
        static byte[] BigEndian(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];

        static uint Crc(byte[] bytes)
        {
            uint crc = ~0u;
            foreach (byte b in bytes)
            {
                crc ^= b;
                // 0 - (crc & 1) wraps to all ones when the lowest bit is set and is 0 otherwise,
                // so the polynomial is applied only when a 1 is shifted out.
                for (int bit = 0; bit < 8; bit++)
                    crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
            }

            return ~crc;
        }
    }

    private void LookUp(string id)
    {
        NetClientUtility.GetAssetParams asset = new()
        {
            Asset_oss_id = id,
            ResultTexture2D = picture => Heard.Add($"{picture?.Width} wide"),
            ResultAsset = raw => Heard.Add($"{raw?.Bytes.Length} bytes"),
            ResultVideoPlayUrl = url => Heard.Add($"at {url}"),
        };
        NetClientUtility.GetFileDataFromOSSID(Owner, asset);
        // Each wait lets one lookup finish, retries included, before the next begins; this fixes
        // the order in Heard.
        App.Wait(5);
        NetClientUtility.GetTexture2DFromOSSID(Owner, asset);
        App.Wait(5);
        NetClientUtility.GetVideoPlayUrlFromOSSID(Owner, asset);
        App.Wait(5);
    }
}
