/*
 * Checks the "My actions" page, which lists actions on the robot and programs stored by the app,
 * one kind to a tab. The constructor stores three programs, adds two downloads to the robot's list
 * and only then opens the page, so each test starts on the Downloaded tab. Tests tap rows and
 * menus, then compare the rows, the toasts, the shared static lists in AppRuntimeInfo, the files
 * on disk and the commands that reached the simulated robot. The app and the shorthands for rows,
 * toasts and commands come from the base fixture.
 */
using System.Text.Json.Nodes;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tests.Library;

public sealed class MyActionsTests : LibraryFixture
{
    private const string Manual = "Posed by hand";

    /// <summary>
    /// The paths of the two stored documents, which tests use to compile, damage or delete the file
    /// behind a row.
    /// </summary>
    private readonly string salto;
    private readonly string stand;

    public MyActionsTests()
    {
        app.StoreManualProgram("First");
        (salto, stand) = (app.StoreManualProgram("Salto"), app.StoreBlockProgram("Stand"));
        // Both names are on the robot, but the Downloaded tab shows only 103Crane, under its title
        // "Crane Stance"; Withdrawn gets no row.
        AppRuntimeInfo.ActionNamesOnRobot.AddRange(("DownloadAction", "Withdrawn"), ("DownloadAction", "103Crane"));
        app.Tap("My actions").Settle();
    }

    [Theory]
    [InlineData("Downloaded", "Crane Stance", "Warm-up")]
    [InlineData(Manual, "First", "Salto")]
    [InlineData("Blocks", "Stand")]
    [InlineData("Quick program", "Quick program1", "Quick program2")]
    public void EachTabListsItsOwnWithAndWithoutTheCamera(string tab, params string[] rows)
    {
        app.Tap(tab);
        Assert.Equal(rows, Rows);
        // The list beside the camera must hold the same rows in the same order as the tab that was
        // open.
        Assert.Equal(rows, app.Tap("OpenRecordBtn").Shown<OnRecordingActionScript>().Select(row => row.ActionName));
    }

    [Theory]
    [InlineData(Manual)]
    [InlineData("Built-in")]
    [InlineData("OpenRecordBtn")]
    public void WhileAnActionPlaysTabsAndTheCameraAreRefusedByAToast(string tap)
    {
        var rows = Rows;

        app.Tap("Warm-up").Tap("Play").Tap(tap).Frames(2);

        // The refusal is a toast only: no tip window opens, the rows stay and Warm-up plays on.
        Assert.Equal((true, false), (Says("ActionNotDone"), app.Shows<WindowTipPlaneScript>()));
        Assert.Equal(rows, Rows);
        Assert.Equal(("Warm-up", true), (Playing, app.Shows<MyActionScript>()));
    }

    [Fact]
    public void OnlyTheTabsOfProgramsGoBackToTheTop()
    {
        // Thirty more entries bring each of the two tabs to 32 rows, so both can scroll and an
        // offset at the end of one also fits the other.
        for (int i = 0; i < 30; i++)
        {
            AppRuntimeInfo.ActionNamesOnRobot.Add(("Action", $"Own{i}"));
            AppRuntimeInfo.EditorActionsInfo.Add(($"{i}.mad", $"Program{i}"));
        }

        var list = app.Find<ScrollView>("ActionList");
        // Downloaded is already open, so another tab is tapped first to have the new entries
        // listed on the return.
        app.Tap(Manual).Tap("Downloaded").Wheel("ActionList", -100).Frames(1);
        Assert.True(list.Offset > 0);
        app.Tap(Manual);
        Assert.Equal(0, list.Offset);

        float end = app.Wheel("ActionList", -100).Frames(1).Find<ScrollView>("ActionList").Offset;
        app.Tap("Downloaded");
        // Downloaded keeps the offset it finds, here the end reached on the manual tab, whereas
        // the manual tab went back to 0 above.
        Assert.Equal((true, end), (end > 0, list.Offset));
    }

    [Theory]
    [InlineData("Downloaded", "Warm-up", "ToPlayActionButton DeleteActionButton")]
    [InlineData("Quick program", "Quick program1", "ToPlayActionButton DeleteActionButton")]
    [InlineData(Manual, "Salto", "ToPlayActionButton ReNameButton UploadActionButton DeleteActionButton")]
    public void ARowsMenuOffersWhatFitsIt(string tab, string row, string offers)
    {
        var menu = app.Tap(tab).Tap(row).Shown<ActionMoreControlPlaneScript>().Single();

        // Only shown buttons whose names end in "Button" count, and joining them makes their order
        // part of the check.
        var shown = menu.All<Button>().Where(button => button.IsShown && button.Name.EndsWith("Button"));
        Assert.Equal(offers, string.Join(' ', shown.Select(button => button.Name)));
    }

    [Fact]
    public void ARobotWithoutQuickProgramsHasNoTabForThem()
    {
        // The easyaction folder feeds the Quick program tab. Leaving the page and coming back
        // makes it build its tabs from the changed list.
        AppRuntimeInfo.ActionNamesOnRobot.RemoveAll(file => file.ActionDirectory == "easyaction");

        Assert.False(app.Tap("Built-in").Settle().Tap("My actions").Settle().Shows("Quick program"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AProgramIsWrittenToTheRobotAndPlayedFromThere(bool filming)
    {
        // Beside the camera a tap on the row plays at once, while on the page itself the row's
        // menu needs a tap on Play.
        if (filming)
            app.Tap("OpenRecordBtn").Wait(2).Tap(Manual).Tap("Salto");
        else
            app.Tap(Manual).Tap("Salto").Tap("Play");

        app.Until(() => Playing == "Salto").Frames(2);

        // The program is compiled from its document into one temporary file on the robot, which is
        // then played by its path without the extension.
        Assert.Equal(EditorActionViewScript.Get_SH_File_Data_Manual(salto)!, Robot.Files["CacheAction/EditorTemp.sh"]!);
        Assert.Equal(["CacheAction/EditorTemp"], Sent(Play));
    }

    [Fact]
    public void AProgramThatCannotBeWrittenOrReadIsNotPlayed()
    {
        // The robot leaves the writing of the file unanswered, and 16 seconds give the app time to
        // give up before the second attempt, which fails at reading the deleted document.
        Robot.Ignore(CommandType.CreatNewRobotActionFileAndDone);
        app.Tap(Manual).Tap("Salto").Tap("Play").Wait(16);
        File.Delete(salto);
        app.Tap("Salto").Tap("Play").Frames(2);

        Assert.Equal((true, null), (Says("Library_CannotRead"), Playing));
        // Covers both attempts: neither the unwritten nor the unreadable program led to a play
        // command.
        Assert.Empty(Sent(Play));
    }

    [Fact]
    public void ARenameNeedsAFreeNameAndMovesTheProgramToTheFront()
    {
        // A name of blanks alone disables the confirming button and leaves the dialog open.
        app.Tap(Manual).Tap("Salto").Tap("Rename").Frames(1).Key(Key.SelectAll).Type("  ");
        Assert.Equal((false, true), (app.CanTap("RightBtn"), app.Shows<GetInputStringPlane>()));

        // "Stand" is taken by the block program, so names must be free across the tabs, not just
        // within one.
        app.Key(Key.SelectAll).Type("Stand").Tap("RightBtn");
        Assert.True(Says("TEXT_AMCP_0022"));

        // The case of letters counts, so "stand" is free. It is typed without selecting all and
        // still replaces the refused name.
        app.Type("stand").Tap("RightBtn");
        Assert.Equal((true, "stand"), (Says("TEXT_AMCP_0023"), (string?)JsonNode.Parse(File.ReadAllText(salto))!["ActionName"]));
        // The open list keeps its order after the rename; the program moves to the front once the
        // tab is opened again.
        Assert.Equal(["First", "stand"], Rows);
        app.Tap("Blocks").Tap(Manual);
        Assert.Equal(["stand", "First"], Rows);
    }

    [Fact]
    public void ARenameOfADocumentThatIsNoLongerAProgramSaysSoAndLeavesItAsItWas()
    {
        // Another program has written something else over the document since it was listed.
        File.WriteAllText(salto, "[]");

        app.Tap(Manual).Tap("Salto").Tap("Rename").Frames(1).Type("Flip").Tap("RightBtn");

        // "[]" is valid JSON but not an object with a name, so the rename is refused without an
        // exception and without touching the file.
        Assert.Equal((true, false, 0), (Says("Library_CannotRename"), Says("TEXT_AMCP_0023"), app.TakeExceptions().Count));
        Assert.True(app.Shows<GetInputStringPlane>());
        Assert.Equal("[]", File.ReadAllText(salto));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedRenameOrDeletionSaysSoAndKeepsTheProgramListed(bool readable)
    {
        // A folder in the way of the document, or of the draft that it is written to first.
        if (!readable)
            File.Delete(salto);
        // With the draft's place blocked only the rename fails and the deletion goes through; with
        // a folder in place of the document both fail.
        Directory.CreateDirectory(readable ? SafeFile.DraftOf(salto) : salto);

        app.Tap(Manual).Tap("Salto").Tap("Rename").Frames(1).Type("Flip").Tap("RightBtn");
        Assert.Equal((true, false), (Says("Library_CannotRename"), Says("TEXT_AMCP_0023")));
        Assert.True(app.Shows<GetInputStringPlane>());
        app.Tap("LeftBtn").Tap("Salto").Tap("Delete").Tap("Confirm");

        Assert.Equal(readable ? 0 : 1, app.TakeExceptions().Count);
        Assert.Equal((!readable, readable), (Says("Library_CannotDelete"), Says("TEXT_AMCP_0032")));
        Assert.Equal(readable ? ["First"] : ["First", "Salto"], Rows);
        // The entry stays in the shared list exactly when the deletion failed, still under its old
        // name.
        Assert.Equal(!readable, AppRuntimeInfo.EditorActionsInfo.Contains((salto, "Salto")));
        Assert.DoesNotContain(AppRuntimeInfo.EditorActionsInfo, entry => entry.ActionName == "Flip");
    }

    [Fact]
    public void AProgramIsDeletedAfterAQuestion()
    {
        app.Tap(Manual).Tap("Salto").Tap("Delete").Tap("Cancel");
        Assert.True(File.Exists(salto));

        app.Tap("Salto").Tap("Delete").Tap("Confirm");
        Assert.Equal((false, true), (File.Exists(salto), Says("TEXT_AMCP_0032")));
        Assert.Equal(["First"], Rows);
        Assert.DoesNotContain((salto, "Salto"), AppRuntimeInfo.EditorActionsInfo);
    }

    [Theory]
    [InlineData("Downloaded", "Crane Stance", "DownloadAction/103Crane.sh")]
    [InlineData("Downloaded", "Warm-up", "Action/Warm-up.sh")]
    [InlineData("Quick program", "Quick program2", "easyaction/2.sh")]
    public void AnActionOnTheRobotIsDeletedOnlyWhileTheRobotIsThere(string tab, string row, string path)
    {
        // A download that was also put into the user's folder goes from both lists.
        AppRuntimeInfo.ActionNamesOnRobot.Add(("Action", "103Crane"));
        // A copy is needed, because the shared list is changed in place and would otherwise be
        // compared with itself.
        var listed = AppRuntimeInfo.ActionNamesOnRobot.ToList();
        var main = BTDevice.SelectDevice;
        BTDevice.SelectDevice = null;
        app.Tap(tab).Tap(row).Tap("Delete").Tap("Confirm");
        Assert.Equal((true, false), (Says("TEXT_BLEC_001"), Says("TEXT_AMCP_0032")));
        Assert.Equal(listed, AppRuntimeInfo.ActionNamesOnRobot);

        BTDevice.SelectDevice = main;
        app.Tap(tab).Tap(row).Tap("Delete").Tap("Confirm").Tap(tab);
        // One command goes out, for the path of the tapped row, even where the same name is also
        // in the other folder.
        Assert.Equal([path], Sent(CommandType.DeleteActionByFilePath));
        Assert.DoesNotContain(row, Rows);
        // The name alone is compared, whatever the folder, so the second entry for 103Crane has to
        // be gone too.
        Assert.DoesNotContain(AppRuntimeInfo.ActionNamesOnRobot, file => file.ActionName == Path.GetFileNameWithoutExtension(path));
    }

    [Fact]
    public void ADeletionTooLongForAFrameIsRefusedAndKeepsTheActionListed()
    {
        // With the extension, the path to delete is one byte too long.
        string name = new('长', 122);
        AppRuntimeInfo.ActionNamesOnRobot.Add(("Action", name));
        var listed = AppRuntimeInfo.ActionNamesOnRobot.ToList();

        app.Tap(Manual).Tap("Downloaded").Tap(name).Tap("Delete").Tap("Confirm");

        // The user gets a message in words and not the bare number -1, and nothing is sent to the
        // robot.
        Assert.Equal((true, false, false), (Says("Library_PathTooLong"), Says("-1"), Says("TEXT_AMCP_0032")));
        Assert.Empty(Robot.Got(CommandType.DeleteActionByFilePath));
        Assert.Contains(name, Rows);
        Assert.Equal(listed, AppRuntimeInfo.ActionNamesOnRobot);
    }

    [Theory]
    [InlineData(Manual, "Salto", "manual")]
    [InlineData("Blocks", "Stand", "block")]
    public void AnUploadCarriesTheCompiledProgram(string tab, string name, string form)
    {
        app.Tap(tab).Tap(name).Tap("Upload").Settle();

        var request = Assert.Single(app.Service.RequestsTo("programaction/upload"));
        Assert.Equal((form, $"{name}.sh", true), (request["action_form"], request["file_name"], Says("UpLoadFileDone")));
        // Manual and block programs have different compilers; the last part of the upload form
        // must hold the compiled result byte for byte.
        Assert.Equal(
            (tab == Manual ? EditorActionViewScript.Get_SH_File_Data_Manual(salto) : EditorActionViewScript.Get_SH_File_Data_Visual(stand))!,
            request.Form[^1].Data);
    }
}
