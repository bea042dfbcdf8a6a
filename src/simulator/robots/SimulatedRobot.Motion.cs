/*
 * Simulates walking, skills, actions and the change of form. Walking has no timer: Move only
 * remembers the heading until Stop or a lost link clears it. Skills and actions share the motion
 * activity and report through ReportProgress, while a change of form runs on its own activity.
 */
namespace Velmora.Simulator.Robots;

public sealed partial class SimulatedRobot
{
    public const double TransformSeconds = 6;
    public const double SkillSeconds = 3;

    private static readonly string[] Headings =
        ["on the spot", "ahead", "ahead and right", "right", "back and right", "back", "back and left", "left", "ahead and left"];

    private readonly Activity motion;
    private readonly Activity transform;
    private string? heading;

    /// <summary>Whether an action or a skill is running.</summary>
    public bool IsPlaying => motion.IsRunning;

    /// <summary>
    /// The command's number is itself the index into Headings, so the order of that array must
    /// follow the numbering of Op.Hold to Op.AheadLeft.
    /// </summary>
    private void Move(Packet command)
    {
        // A held joystick repeats itself several times a second.
        string next = Headings[command.Number] + (command.Data is [var angle] ? $" at {angle} degrees" : "");
        // The angle is part of the text, so a new angle in the same direction is logged again.
        if (next != heading)
            Say($"{(State.IsVehicle || Kind == RobotKind.Small ? "drives" : "walks")} {next}");
        heading = next;
    }

    private void Stop()
    {
        if (heading is not null || motion.IsRunning || sound.IsRunning)
            Say("stops");
        // Forgetting the heading makes the next Move log itself, even in the same direction as
        // before.
        heading = null;
        sound.Cancel();

        // The screens wait for the end of an action however it ends.
        motion.Finish();
        Reply(Op.Stop);
    }

    private void Transform()
    {
        if (transform.IsRunning)
        {
            Say("is still transforming");
            return;
        }

        Say($"transforms into its {(State.IsVehicle ? "humanoid" : "vehicle")} form");
        motion.Finish();
        // The form flips only at 100 percent. Until then IsVehicle still holds the old form, which
        // is why the message above names the opposite one.
        transform.Start(TransformSeconds, percent =>
        {
            if (percent < 100)
                return;
            State.IsVehicle = !State.IsVehicle;
            Reply(Op.Transform, State.Form);
        });
    }

    private void PerformSkill(byte code)
    {
        Say($"performs skill {code}");
        // Each step sends two replies, one under Op.Skill with the skill's code and one under
        // Op.PlayAction.
        motion.Start(SkillSeconds, percent =>
        {
            Reply(Op.Skill, code, percent);
            ReportProgress(percent);
        });
    }

    private void PlayAction(string path)
    {
        if (Files[path + ActionFile.Extension] is not { } file)
        {
            Fail($"has no action {path}");
            return;
        }

        double seconds = ActionFile.Seconds(file);
        Say($"plays {path} for {seconds:0.#} s");
        motion.Start(seconds, ReportProgress);
    }

    /// <summary>
    /// The assignment is also the argument, so State.Progress and the byte sent are the same.
    /// </summary>
    private void ReportProgress(byte percent) => Reply(Op.PlayAction, State.Progress = percent);

    private void Fail(string reason)
    {
        // The reason goes only to the log; the app receives a bare Op.Error without data.
        Say(reason);
        Reply(Op.Error);
    }
}
