using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>The clear effect of the dial locks that carry a magnifier: it slides along its x axis and is hidden after 0.3 s.</summary>
[Collection("Game")]
public class MagnifierTests
{
    // The swipes that solve the rigs' own combinations (5 3 5 and 5 1 7).
    private const string DialHorisontalSolving = "0U 0U 0U 0U 0U 1U 1U 1U 2D 2D 2D 2D +2D";
    private const string DialVerticalSolving = "0L 0L 0L 0L 0L 1R 2L 2L 2L";

    [Theory]
    [InlineData("DialHorisontal", DialHorisontalSolving)]
    [InlineData("DialVertical", DialVerticalSolving)]
    public void The_magnifier_slides_away_and_hides_when_the_lock_opens(string kind, string script)
    {
        var rig = new DeviceRig();
        GameObject lupe = rig.Engine.CreateObject("Lupe");
        lupe.Transform.LocalPosition = new Vector3(2f, 3f, 4f);
        RiggedDevice d = RiggedDevice.Build(kind, rig);
        if (d.Device is DialHorisontal h) h.Lupe = lupe;
        GameObject[] marks1 = [], marks2 = [];
        if (d.Device is DialVertical v)
        {
            v.Lupe = lupe;
            marks1 = v.Marks1 = Enumerable.Range(0, 3).Select(i => rig.Engine.CreateObject("Mark1_" + i)).ToArray();
            marks2 = v.Marks2 = Enumerable.Range(0, 3).Select(i => rig.Engine.CreateObject("Mark2_" + i)).ToArray();
            // The second set starts hidden, so finding it shown at the end proves that opening the
            // lock swapped the two sets.
            foreach (GameObject m in marks2) m.SetActive(false);
        }

        // All but the last swipe, then the last one frame by frame.
        string[] moves = script.Split(' ');
        rig.Play(string.Join(' ', moves[..^1]));
        Assert.True(lupe.ActiveSelf);
        Assert.Equal(2f, lupe.Transform.LocalPosition.X);
        rig.StepSeconds(0.3);
        string last = moves[^1].TrimStart('+');
        rig.Swipe(int.Parse(last[..^1]), last[^1]);
        Assert.True(d.Device.IsFinish);
        Assert.All(marks1, m => Assert.False(m.ActiveSelf));
        Assert.All(marks2, m => Assert.True(m.ActiveSelf));
        // The slide began in the swipe's move frame, one frame ago (the first counting 0.034 s in).
        Assert.True(lupe.ActiveSelf);
        // X started at 2, so the bounds accept a shift of 0.15 to 0.35 by now.
        Assert.InRange(lupe.Transform.LocalPosition.X, 2.15f, 2.35f);
        Assert.Equal(new Vector2(3f, 4f), new Vector2(lupe.Transform.LocalPosition.Y, lupe.Transform.LocalPosition.Z));
        // Six more frames leave it visible and the seventh hides it, which pins the hiding to one
        // frame.
        rig.Step(6);
        Assert.True(lupe.ActiveSelf);
        rig.Step();
        Assert.False(lupe.ActiveSelf);
        Assert.InRange(lupe.Transform.LocalPosition.X, 2.8f, 3.05f);
    }

    [Fact]
    public void Without_a_magnifier_the_marks_stay_as_they_are()
    {
        var rig = new DeviceRig();
        RiggedDevice d = RiggedDevice.Build("DialVertical", rig);
        var v = (DialVertical)d.Device;
        GameObject mark = rig.Engine.CreateObject("Mark");
        v.Marks1 = [mark];
        rig.Play(DialVerticalSolving);
        Assert.True(v.IsFinish);
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void The_scene_sets_the_combination()
    {
        var rig = new DeviceRig();
        RiggedDevice d = RiggedDevice.Build("DialVertical", rig);
        ((DialVertical)d.Device).Answers = [2, 0, 9];
        // Two R swipes bring dial 0 to 2, dial 1 stays at 0, and one L swipe takes dial 2 from 0
        // round to 9.
        rig.Play("0R 0R 2L");
        Assert.True(d.Device.IsFinish);
    }
}
