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

    [Fact]
    public void An_end_in_the_middle_of_a_write_a_download_or_a_recording_loses_nothing_and_plays_no_half_file() =>
        Clean(new KillSoak(), seed: 2, size: 6);

    private static Dictionary<string, long> Clean(ISoak soak, int seed, int size)
    {
        var outcome = Round.Play(soak, seed, size);
        Assert.True(outcome.Findings.Count == 0, string.Join("\n\n", outcome.Findings));
        return outcome.Counts;
    }
}
