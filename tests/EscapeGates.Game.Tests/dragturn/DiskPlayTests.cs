/*
 * Plays each level built on Rotators through the real scene, in both touch modes, and solves it
 * once by dragging and once by tapping the curved arrows. The expected steps come from the level's
 * declared answer. A disk's Number counts eighths of a round, so a full turn leads back to the
 * same value. The tests also compare what is drawn with what is counted: the picture against the
 * disks, and each arrow against the way it turns.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class DiskPlayTests
{
    public static TheoryData<int, TouchMode> DiskLevels() => LevelsOfKind.InBothModes(typeof(Rotators));

    [Theory]
    [MemberData(nameof(DiskLevels))]
    public void Turning_the_disks_as_the_wall_picture_shows_opens_the_way(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        Rotators device = play.Device<Rotators>();
        FollowRotator2[] disks = device.Disks;
        int[] steps = AnswerPlay.Declared<IDisksAnswer>(LevelAnswers.For(level)).Steps;

        // A turn of a whole round on the first disk, grabbed elsewhere on its rim, brings it back: not yet.
        Turn(play, disks[0], 200f, 360f);
        // 360° is eight steps of 45°, so the count must wrap to 0 rather than reach 8.
        Assert.Equal(0, disks[0].Number);
        AnswerPlay.Solve(play);
        Assert.Equal(steps, disks.Select(d => d.Number));
        // The picture's arrows and the disks' arrows now point the same way.
        for (int i = 0; i < disks.Length; i++)
        {
            // Both arrows are compared as world directions, so the differing parents and positions
            // of picture and disk do not matter.
            Vector3 shown = game.RequireObject("Picture" + i).Transform.Find("Turned")!.TransformDirection(Vector3.UnitY);
            Vector3 disk = disks[i].Transform.Find("Paint")!.TransformDirection(Vector3.UnitY);
            Assert.True(Vector3.Distance(shown, disk) < 1e-3f, $"disk {i}: {disk} against the picture's {shown}");
        }
        play.TakeNextButton();
    }

    [Theory]
    [MemberData(nameof(DiskLevels))]
    public void A_tap_on_a_curved_arrow_turns_the_disk_a_step_the_way_the_arrow_points_and_the_answer_is_reached_by_taps(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        FollowRotator2[] disks = play.Device<Rotators>().Disks;
        int[] steps = AnswerPlay.Declared<IDisksAnswer>(LevelAnswers.For(level)).Steps;
        Transform cue = game.RequireObject("Dial0").Transform.Find("TurnCue")!;
        foreach ((string arrow, int way) in new[] { ("Left", 1), ("Right", -1) })
        {
            // The arrow's head, seen from the disk's middle, says which way round it points.
            Vector2 pivot = game.ScreenPointOf(disks[0].GameObject);
            Vector2 tail = game.ScreenPointOf(cue.Find(arrow + "1")!.GameObject) - pivot;
            Vector2 head = game.ScreenPointOf(cue.Find(arrow + "Head")!.GameObject) - pivot;
            // The sign of the cross product tells the way round from tail to head: tail (1, 0) and
            // head (0, 1) give 1, the direction in which Number grows.
            int pointed = tail.X * head.Y - tail.Y * head.X > 0f ? 1 : -1;
            int before = disks[0].Number;
            game.Tap(cue.Find(arrow + "Tap")!.GameObject);
            // Adding 8 keeps the remainder from going negative, as C# would return -1 for -1 % 8;
            // a step back from 0 must give 7.
            Assert.Equal((before + pointed + 8) % 8, disks[0].Number);
            Assert.Equal(way, pointed);
        }
        // Taps alone open the way.
        for (int i = 0; i < disks.Length; i++)
        {
            // The left arrow adds one step and wraps after 7, so any answer from 0 to 7 is reached
            // in at most seven taps, and a disk already in place gets none.
            Transform tap = game.RequireObject("Dial" + i).Transform.Find("TurnCue")!.Find("LeftTap")!;
            while (disks[i].Number != steps[i]) game.Tap(tap.GameObject);
        }
        Assert.True(play.IsSolved);
    }

    private static void Turn(LevelDriver play, FollowRotator2 disk, float takenAt, float degrees)
    {
        HeadlessGame game = play.Game;
        // The grab point lies 0.11 units from the disk's middle at the angle takenAt, so the drag
        // can start anywhere around the disk without changing how far it turns.
        Vector3 rim = new(MathF.Cos(takenAt * MathX.Deg2Rad), MathF.Sin(takenAt * MathX.Deg2Rad), 0f);
        Vector2 pivot = game.ScreenPointOf(disk.GameObject);
        Vector2 from = game.ScreenPointOf(disk.Transform.Position + rim * 0.11f);
        play.TurnAbout(pivot, from, degrees);
    }
}
