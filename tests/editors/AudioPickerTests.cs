/*
 * Tests the window in which an editor picks an audio, by tapping its cells and checking what is
 * listed, what the callback reports and what the robot receives. The constructor fills the static
 * audio list and opens the picker on "7/2". Tests that need another entry close that picker, add
 * to the list and open it again.
 */
using Velmora.App.Editors;
using Velmora.App.RobotLink;

namespace Velmora.Tests.Editors;

public sealed class AudioPickerTests : EditorFixture
{
    private readonly List<string> reported = [];

    public AudioPickerTests()
    {
        EditorAudioSelectScript.EditorAudioList.Clear();
        // The types sort the entries into tabs: "1" is on the first, "2" on the second, and "9" on
        // neither. With the folder "7//" the keys become 7/1 to 7/4, so "7/2" is the waltz.
        EditorAudioSelectScript.EditorAudioList.AddRange(
            [Audio("March", "1", "1"), Audio("<b>Waltz", "1", "2"), Audio("Hello", "2", "3"), Audio("Beep", "9", "4")]);
        EditorAudioSelectScript.Open()!.Init("7/2", reported.Add);
        app.UntilEditorIsIdle();
    }

    /// <summary>
    /// Reads the text as shown, so "&lt;b&gt;Waltz" proves that a tag in a name is displayed and
    /// not interpreted.
    /// </summary>
    private IEnumerable<string> Listed => app.Shown<OneAudioRectScript>().Select(cell => cell.Label!.ShownText);

    [Fact]
    public void Each_tab_lists_its_kind_and_every_tap_is_heard_but_only_a_change_is_reported()
    {
        Assert.Equal(["No audio", "March", "<b>Waltz"], Listed);
        Assert.Equal("7/2", OneAudioRectScript.CurrentAudio!.AudioPath);

        app.Tap("<b>Waltz").UntilEditorIsIdle().Tap("TitleBtn_001").UntilEditorIsIdle();
        Assert.Equal(["No audio", "Hello"], Listed);
        Assert.Null(OneAudioRectScript.CurrentAudio);
        app.Tap("Hello").UntilEditorIsIdle().Tap("No audio").Settle();

        // The waltz was already chosen, so tapping it plays 7/2 but reports nothing. Hello reports
        // 7/3, and "No audio" reports an empty key.
        Assert.Equal(["7/3", ""], reported);
        Assert.Equal(["7/2", "7/3"], Robot.Got(CommandType.PlayAudioByPath).Select(packet => packet.Text));
        Assert.Equal([12, 25, 12, 25, 12], TakeCommands());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(99, 5)]
    public void Closing_repeats_the_stop_until_it_is_echoed_but_at_most_five_times(int lost, int stops)
    {
        // The stops sent are one more than the echoes lost, up to five: 0 gives 1, 2 gives 3, and
        // 99 gives 5. The window closes even if no echo comes.
        Robot.Ignore(CommandType.StopMove, lost);

        app.Tap("ReturnBtn").Wait(1.1);

        Assert.Equal(stops, Robot.Got(CommandType.StopMove).Count);
        Assert.False(app.Shows<EditorAudioSelectScript>() || app.IsBusy);
    }

    [Fact]
    public void An_entry_without_a_file_stands_for_no_audio_and_takes_the_mark_from_the_cell_before_it()
    {
        app.Tap("ReturnBtn").Wait(1.1);
        EditorAudioSelectScript.EditorAudioList.Add(new() { name = "Silence", audio_type = "1", audio_file_name = " " });
        EditorAudioSelectScript.Open()!.Init("", reported.Add);
        app.UntilEditorIsIdle();
        // "No audio" and Silence both have an empty key, so both match Init(""), and the later
        // cell wins.
        Assert.Equal("Silence", OneAudioRectScript.CurrentAudio!.AudioNameKey);
        Robot.Received.Clear();

        app.Tap("No audio").UntilEditorIsIdle().Tap("Silence").UntilEditorIsIdle();

        // Both taps report although the key stays empty, so a change is judged by the entry and
        // not by its key.
        Assert.Equal(["", ""], reported);
        Assert.Empty(Robot.Got(CommandType.PlayAudioByPath).Single().Data);
        Assert.Equal([12, 12, 25], TakeCommands());
    }

    /// <summary>
    /// The character may sit in the folder or in the file name. The entry has type "1", so it would
    /// otherwise show on the open first tab.
    /// </summary>
    [Theory]
    [InlineData("7", "1\n2.mp3")]
    [InlineData("7\u001B[2J", "3.mp3")]
    [InlineData("7", "4\0.mp3")]
    public void An_audio_whose_path_holds_a_control_character_is_not_offered(string folder, string file)
    {
        app.Tap("ReturnBtn").Wait(1.1);
        EditorAudioSelectScript.EditorAudioList.Add(new() { name = "Trap", audio_type = "1", audio_file_dir = folder, audio_file_name = file });
        EditorAudioSelectScript.Open()!.Init("", reported.Add);
        app.UntilEditorIsIdle();

        Assert.Equal(["No audio", "March", "<b>Waltz"], Listed);
    }

    /// <summary>
    /// Trailing slashes of the folder and any folder inside the file name are dropped. Only the
    /// last extension goes, so "a.b.wav" gives "a.b". A blank file name gives an empty key whatever
    /// the folder is.
    /// </summary>
    [Theory]
    [InlineData("3/", "12.mp3", "3/12")]
    [InlineData("3///", "a.b.wav", "3/a.b")]
    [InlineData("3", "songs/12.mp3", "3/12")]
    [InlineData("3", " ", "")]
    public void The_key_is_the_folder_and_the_file_without_its_last_extension(string folder, string file, string key) =>
        Assert.Equal(key, new EditorAudioInfo { audio_file_dir = folder, audio_file_name = file }.AudioPath);

    private static EditorAudioInfo Audio(string name, string type, string file) =>
        new() { name = name, audio_type = type, audio_file_dir = "7//", audio_file_name = $"{file}.mp3" };
}
