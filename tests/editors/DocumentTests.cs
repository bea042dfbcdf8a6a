/*
 * Pins down the stored form of the editors' documents and how reading copes with damaged input.
 * The tests write through DocumentFile or the documents' own serializers and compare exact text,
 * since member order, indentation and number spelling are part of the format. The app shows only
 * an empty node; it supplies the data folder and the log.
 */
using System.Text;
using System.Text.RegularExpressions;
using Velmora.App.Editors;

namespace Velmora.Tests.Editors;

public sealed class DocumentTests : IDisposable
{
    private readonly TestApp app = TestApp.Showing(() => new Node());

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_manual_document_is_indented_json_after_a_byte_order_mark()
    {
        // The bytes FB EF encode to "++8=", so the expected text also shows that a plus sign and
        // Chinese letters are stored unescaped.
        ManulDataInfo document = new() { ActionName = "早操", BgAudioPath = "3/12", ManualSaveInfo = [new([-1], [0xFB, 0xEF])] };

        DocumentFile.Write(app.DataPath("a.mad"), ManulDataInfo.SerializSaveData(document));

        // Decoding the raw bytes keeps the byte order mark as U+FEFF, which File.ReadAllText would
        // strip. The reader below must accept the text with it.
        string stored = Encoding.UTF8.GetString(File.ReadAllBytes(app.DataPath("a.mad")));
        Assert.Equal("\uFEFF" + """
            {
              "ActionName": "早操",
              "BgAudioPath": "3/12",
              "ManualSaveInfo": [
                {
                  "JointData": [
                    -1
                  ],
                  "PictureData": "++8=",
                  "Picture": "++8="
                }
              ]
            }
            """, stored);
        Assert.Equivalent(document, ManulDataInfo.DeserializActionInfo(stored), strict: true);
    }

    [Fact]
    public void A_block_writes_its_own_members_before_the_common_ones()
    {
        SaveVisualEditorDatas document = new() { ActionChildBmSaveData = [new() { jointNum = RobotJointType.Joint12, LocalPosX = 1.5f }] };

        // White space is removed first, so only order and values count. The joint is stored as the
        // number 12, and unset ids as -1.
        Assert.Equal(
            """{"ActionName":"","BgAudioPath":"","startBmSaveData":[],"ActionBmSaveData":[],"ActionChildBmSaveData":[""" +
            """{"jointNum":12,"moveNum":"0","LocalPosX":1.5,"LocalPosY":0,"Id":-1,"ParentBlockId":-1,"childIds":[]}""" +
            """],"LoopBmSaveData":[],"CommandBmSaveData":[]}""",
            Regex.Replace(SaveVisualEditorDatas.SerializSaveData(document), @"\s", ""));
    }

    [Fact]
    public void Unknown_missing_and_null_members_do_no_harm()
    {
        var read = SaveVisualEditorDatas.DeserializActionInfo(
            """{"ActionName":null,"New":1,"LoopBmSaveData":null,"ActionBmSaveData":[null,{"Id":4,"childIds":null,"LocalPosX":1e99}]}""");

        // Null members fall back to their defaults, the null block is dropped, and 1e99, too large
        // for a float, also leaves the default position. Only the block with Id 4 remains.
        Assert.Equivalent(new SaveVisualEditorDatas { ActionBmSaveData = [new() { Id = 4 }] }, read, strict: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"ActionName":"Bow","ManualSaveInfo":7}""")]
    public void A_document_that_does_not_parse_is_empty_and_logs_one_warning(string text)
    {
        Assert.Equivalent(new ManulDataInfo(), ManulDataInfo.DeserializActionInfo(text), strict: true);
        Assert.Single(app.LogLines, line => line.StartsWith("DeserializActionInfo-->"));
    }

    [Fact]
    public void Two_saves_in_one_millisecond_keep_both_files()
    {
        var now = DateTimeOffset.FromUnixTimeMilliseconds(1700000000123);

        // The spread runs the writes in order, so the second finds the name ending in 123 taken
        // and moves on to 124.
        string[] paths = [.. "ab".Select(text => DocumentFile.WriteNew(app.Platform.DataFolder, ".mad", now, $"{text}"))];

        Assert.Equal(["1700000000123.mad", "1700000000124.mad"], paths.Select(Path.GetFileName));
        Assert.Equal(["a", "b"], paths.Select(DocumentFile.Read));
    }

    [Fact]
    public void A_rename_keeps_every_other_member()
    {
        // Extra is unknown to the document types, and 1.50 would become 1.5 if it went through a
        // double. Both must come back as written.
        DocumentFile.Write(app.DataPath("a.mad"), """{"ActionName":"Old","Extra":1.50}""");

        DocumentFile.Rename(app.DataPath("a.mad"), "新");

        Assert.Equal("{\n  \"ActionName\": \"新\",\n  \"Extra\": 1.50\n}", DocumentFile.Read(app.DataPath("a.mad")));
    }
}
