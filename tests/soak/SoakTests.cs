using Velmora.App.Shell;
using Velmora.Harness;
using Velmora.Tools.Soak;

namespace Velmora.Tests.Soak;

/// <summary>The short forms of ./dev soak.</summary>
public sealed class SoakTests
{
    /// <summary>
    /// A round is long enough to deal nearly every errand that meets a trouble, so that a fault which only such an
    /// errand reaches is seldom missed by either seed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_random_user_in_a_failing_world_breaks_nothing_and_finds_the_main_menu(int seed)
    {
        var counts = Clean(new UserSoak(), seed, size: 40_000);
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

    /// <summary>Odd seeds play in the Chinese region and even ones in the global one, unless the configuration says otherwise.</summary>
    [Theory]
    [InlineData(1, ServicesType.Global)]
    [InlineData(2, ServicesType.Chinese)]
    public void A_configuration_laid_over_the_rounds_is_the_one_that_the_app_starts_with(int seed, ServicesType region)
    {
        var probe = new RegionProbe();
        Round.Play(probe, seed, size: 1, config: $$"""{"NowServices": "{{region}}"}""");
        Assert.Equal(region, probe.Region);
    }

    private static Dictionary<string, long> Clean(ISoak soak, int seed, int size)
    {
        var outcome = Round.Play(soak, seed, size);
        Assert.True(outcome.Findings.Count == 0, string.Join("\n\n", outcome.Findings));
        return outcome.Counts;
    }

    private sealed class RegionProbe : ISoak
    {
        public string Name => "region";

        public int FullSize => 1;

        public ServicesType? Region { get; private set; }

        public void Play(Round round, int size)
        {
            using var app = TestApp.Launch(round.World());
            Region = AppConfigInfo.Instance.NowServices;
        }
    }
}
