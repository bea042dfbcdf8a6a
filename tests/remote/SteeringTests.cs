/*
 * Pins down how Steering turns stick positions and angles into directions, mostly at the borders
 * where a changed comparison would show.
 */
using Velmora.App.Remote;
using static Velmora.App.Remote.DirectionJ6;

namespace Velmora.Tests.Remote;

public class SteeringTests
{
    /// <summary>
    /// Sectors are 45 degrees wide, and Top owns both of its borders: 337.5 and 22.5 are still Top,
    /// 337.4 and 22.51 are not.
    /// </summary>
    [Theory]
    [InlineData(22.5f, Top)]
    [InlineData(22.51f, RightTop)]
    [InlineData(202.5f, Down)]
    [InlineData(337.4f, LeftTop)]
    [InlineData(337.5f, Top)]
    public void A_border_belongs_to_one_sector(float angle, DirectionJ6 expected) => Assert.Equal(expected, Steering.Sector(angle));

    /// <summary>
    /// The angle is measured from the horizontal axis and cut to whole degrees: 0.3 / 0.5 gives
    /// 30.96 and so 30. Straight directions carry 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.02f, Right, 0)]
    [InlineData(0.1f, 0, Right, 0)]
    [InlineData(-1, 0, Left, 0)]
    [InlineData(0.01f, 0.5f, Top, 0)]
    [InlineData(0, -0.5f, Down, 0)]
    [InlineData(0.5f, 0.3f, RightTop, 30)]
    [InlineData(0.1f, -0.9f, RightDown, 83)]
    [InlineData(-0.3f, -0.5f, LeftDown, 59)]
    [InlineData(-0.9f, 0.08f, LeftTop, 5)]
    public void The_small_robot_gets_an_angle_with_each_diagonal(float x, float y, DirectionJ6 direction, byte angle) =>
        Assert.Equal((direction, angle), Steering.SmallRobot(new(x, y), isRestricted: false));

    [Fact]
    public void Near_the_centre_both_robots_keep_their_course()
    {
        Assert.Null(Steering.Truck(new(0.1f, 0), isVehicle: false));
        Assert.Null(Steering.SmallRobot(new(0.09f, 0), isRestricted: false));
    }

    /// <summary>
    /// Exactly 0.5 does not count yet, so (0.5, -0.5) gives None.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -0.5f, None)]
    [InlineData(0.5f, 0.51f, Top)]
    [InlineData(-0.51f, 0.2f, Left)]
    [InlineData(0.7f, -0.7f, RightDown)]
    [InlineData(-0.7f, 0.7f, LeftTop)]
    public void An_axis_counts_beyond_half_way(float x, float y, DirectionJ6 expected) =>
        Assert.Equal(expected, Steering.ByAxes(x, y));
}
