/*
 * Tables Common.Round90: tried angles up to 10 degrees from a multiple of 90 go to that multiple
 * (100 gives 90), and those farther off, such as 79.9, give 0.
 */
using EscapeGates.Game;

namespace EscapeGates.Game.Tests;

public class CommonTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(9.9f, 0f)]
    [InlineData(-10f, 0f)]
    [InlineData(85f, 90f)]
    [InlineData(89.99f, 90f)]
    [InlineData(79.9f, 0f)]
    [InlineData(100f, 90f)]
    [InlineData(179.5f, 180f)]
    [InlineData(269.99f, 270f)]
    [InlineData(359.9f, 360f)]
    [InlineData(-85f, -90f)]
    [InlineData(-100f, -90f)]
    [InlineData(45f, 0f)]
    public void Round90_snaps_only_near_right_angles(float angle, float expected) =>
        Assert.Equal(expected, Common.Round90(angle));
}
