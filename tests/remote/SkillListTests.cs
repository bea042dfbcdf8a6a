/*
 * Compares the windows that offer skills with the list in Skills, and the skill entries of the
 * configuration with that same list. The first theory reads the controls of the panel and of the
 * single window and passes them to Labelled, which yields their names and checks their texts. The
 * second starts the app with a damaged configuration, then looks at the log and at which controls
 * stay usable.
 */
using Velmora.App.Remote;
using static Velmora.Tests.Remote.RemoteScenes;

namespace Velmora.Tests.Remote;

public class SkillListTests
{
    [Theory]
    [InlineData(false, new[] { SkillGroup.Humanoid, SkillGroup.TrailerSwitch, SkillGroup.Trailer })]
    [InlineData(true, new[] { SkillGroup.Vehicle, SkillGroup.TrailerSwitch, SkillGroup.Trailer })]
    public void Both_windows_lay_out_the_skills_of_the_list_with_their_texts(bool asVehicle, SkillGroup[] groups)
    {
        // The block disposes of this app before the single window is opened in another one.
        using (var app = AtThePanel(asVehicle))
        {
            Skill[] expected = [.. groups.SelectMany(Skills.In)];
            var controls = app.Shown<SkillControl>().Where(control => control is not ControlAllSkillBtnScript);
            // The sequences are compared in order, so a control in the wrong place fails as well
            // as a missing one.
            Assert.Equal(expected.Select(skill => skill.Name), Labelled(app, expected, controls));
            Assert.Equal<string>([], app.LogLines.Where(line => line.Contains("Skills")));
        }

        using var alone = AtTheSingleWindow(asVehicle: false);
        var commands = alone.Shown<CommandSingleRunScript>().Where(control => !control.IsAction && !control.IsJoystick);
        Skill[] humanoid = [.. Skills.In(SkillGroup.Humanoid)];
        Assert.Equal(humanoid.Select(skill => skill.Name), Labelled(alone, humanoid, commands));
    }

    [Theory]
    [InlineData("""{ "Kick": null }""", "has no entry for Kick", "Kick")]
    [InlineData("""{ "Doors": null }""", "has no entry for Doors", "Doors")]
    [InlineData("""{ "Kik": { "Code": 2 } }""", "names Kik, which is no skill", "")]
    public void A_skill_missing_from_the_configuration_or_unknown_to_it_is_told_at_start_and_the_windows_still_open(
        string skills, string told, string unusable)
    {
        var options = new TestOptions { Config = $$"""{ "Skills": {{skills}} }""" };
        using var app = TestApp.Connected(options, WholeSet);
        Assert.Single(app.LogLines, line => line.Contains("Skills"));
        Assert.Contains(app.LogLines, line => line.Contains(told));

        app.OpenPanel().Idle().Forget();
        string[] all = [.. Skills.All.Where(skill => skill.Group != SkillGroup.Vehicle).Select(skill => skill.Name)];
        // An empty name filters nothing out: the unknown entry Kik costs no skill, while a null
        // entry for Kick costs just Kick.
        Assert.Equal(all.Where(name => name != unusable), app.Usable(all));
        app.Tap("Wave").Wait(1);
        Assert.Equal(["RegularMoves 1"], app.Robots.Main.Heard);

        RobotControlScript.Open();
        app.Idle();
        string[] humanoid = [.. Skills.In(SkillGroup.Humanoid).Select(skill => skill.Name)];
        Assert.Equal(humanoid.Where(name => name != unusable), app.Usable(humanoid));
    }

    /// <summary>The names of the controls, each checked to show the text of its skill.</summary>
    private static IEnumerable<string> Labelled(TestApp app, Skill[] skills, IEnumerable<Component> controls)
    {
        string[] names = [.. controls.Select(control => control.Node.Name)];
        // A skill without a control is skipped here; the caller notices it when it compares the
        // returned names.
        foreach (var skill in skills.Where(skill => names.Contains(skill.Name)))
        {
            string text = App.Shell.I18nTextDatas.GetTextStr(skill.TextKey);
            // Getting the key itself back counts as a missing text.
            Assert.NotEqual(skill.TextKey, text);
            Assert.True(app.Shows($"{skill.Name}/{text}"), skill.Name);
        }

        return names;
    }
}
