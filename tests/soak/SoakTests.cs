using Velmora.Tools.Soak;

namespace Velmora.Tests.Soak;

/// <summary>The short forms of ./dev soak.</summary>
public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_random_user_in_a_failing_world_breaks_nothing_and_finds_the_main_menu(int seed)
    {
        var counts = Clean(new UserSoak(), seed, size: 10_000);
        Assert.True(counts.Keys.Count(what => what.StartsWith(Tally.Reached)) >= 4, "The user got nowhere.");
    }

    [Fact]
    public void A_seed_always_plays_the_same_round() =>
        Assert.Equal(Clean(new UserSoak(), seed: 3, size: 1000), Clean(new UserSoak(), seed: 3, size: 1000));

    [Fact]
    public void Damaged_frames_replies_documents_and_settings_break_nothing() => Clean(new MutationSoak(), seed: 1, size: 200);

    // The round of seed 5 ends the app by a termination three frames after the user chose to keep a recording.
    [Theory]
    [InlineData(2, 6)]
    [InlineData(5, 1)]
    public void An_end_in_the_middle_of_a_write_a_download_or_a_recording_loses_nothing_and_plays_no_half_file(int seed, int size) =>
        Clean(new KillSoak(), seed, size);

    private static Dictionary<string, long> Clean(ISoak soak, int seed, int size)
    {
        var outcome = Round.Play(soak, seed, size);
        Assert.True(outcome.Findings.Count == 0, string.Join("\n\n", outcome.Findings));
        return outcome.Counts;
    }
}
