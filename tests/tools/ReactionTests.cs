using Velmora.Tools.Bench;

namespace Velmora.Tests.Tools;

public sealed class ReactionTests
{
    public static TheoryData<string> Journeys => [.. ReactionJourneys.All.Select(journey => journey.Name)];

    /// <summary>No journey keeps the user waiting longer than its own steps' waits and the robots' answers add up to.</summary>
    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_journey_waits_no_longer_than_its_steps_and_the_robots_need(string name)
    {
        var figures = ReactionBenchmark.Figures(ReactionJourneys.All.Single(journey => journey.Name == name)).ToList();
        Assert.Equal(2, figures.Count);
        Assert.All(figures, figure => Assert.True(figure.IsOk, $"{figure}"));
    }
}
