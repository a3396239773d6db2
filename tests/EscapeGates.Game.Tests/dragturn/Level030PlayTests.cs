/*
 * Plays level 30 in both touch modes by turning three disks until they match the wall picture,
 * then compares the arrows themselves. Turn takes a disk at a chosen rim angle and circles the
 * finger about its pivot. The first round leaves one disk a step short, which shows that two right
 * disks do not finish the level.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class Level030PlayTests
{
    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Turning_the_disks_as_the_wall_picture_shows_opens_the_way_to_level_31(TouchMode mode)
    {
        using var play = LevelDriver.Start(30, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        Rotators device = play.Device<Rotators>();
        FollowRotator2[] disks = device.Disks;

        Turn(play, disks[0], 0f, 180f);
        Turn(play, disks[1], 200f, 90f);
        // A clockwise turn counts the other way round: three quarters forwards.
        Turn(play, disks[2], 45f, -90f);
        // Numbers count steps of 45 degrees from 0 to 7: 180 gives 4, 90 gives 2, and -90 is two
        // steps back, which wraps to 6.
        Assert.Equal(new[] { 4, 2, 6 }, disks.Select(d => d.Number));
        Assert.False(device.IsFinish);

        // 45 degrees more takes this disk from 2 to 3.
        Turn(play, disks[1], 100f, 45f);
        Assert.True(device.IsFinish);
        // The picture's arrows and the disks' arrows now point the same way.
        for (int i = 0; i < 3; i++)
        {
            Vector3 shown = game.RequireObject("Picture" + i).Transform.Find("Turned")!.TransformDirection(Vector3.UnitY);
            Vector3 disk = disks[i].Transform.Find("Paint")!.TransformDirection(Vector3.UnitY);
            Assert.True(Vector3.Distance(shown, disk) < 1e-3f, $"disk {i}: {disk} against the picture's {shown}");
        }
        play.TakeNextButton();
    }

    private static void Turn(LevelDriver play, FollowRotator2 disk, float takenAt, float degrees)
    {
        HeadlessGame game = play.Game;
        Vector3 rim = new(MathF.Cos(takenAt * MathX.Deg2Rad), MathF.Sin(takenAt * MathX.Deg2Rad), 0f);
        Vector2 pivot = game.ScreenPointOf(disk.GameObject);
        Vector2 from = game.ScreenPointOf(disk.Transform.Position + rim * 0.11f);
        play.TurnAbout(pivot, from, degrees);
    }
}
