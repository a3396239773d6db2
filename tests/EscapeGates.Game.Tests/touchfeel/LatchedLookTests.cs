/*
 * Checks how keys that stay in, and a lever that needs its button, show their state. One theory
 * taps a key in, waits, and lets it out, reading rim and cap from its PressShade. Another reads
 * the LatchNote texts of level 34 under different touch modes and the hold assist. The last test
 * swipes a lever whose button is not in and reads the feedback and the button's light.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>A key that stays in shows it: it is sunk, its cap in shadow and the rim round it lit, until it is let out.</summary>
public class LatchedLookTests
{
    /// <summary>
    /// Each pair is a level and an index into the PressShade objects found there.
    /// </summary>
    public static TheoryData<int, int> LatchingKeys => new()
    {
        { 9, 0 },
        { 10, 3 },
        { 33, 1 },
        { 34, 0 },
    };

    [Theory]
    [MemberData(nameof(LatchingKeys))]
    public void A_key_clicked_in_has_its_rim_lit_while_it_stays_in(int level, int key)
    {
        using LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        PressShade[] keys = d.Game.Engine.FindObjectsOfType<PressShade>().ToArray();
        // An index beyond the end falls back to the last key: 3 among three keys becomes 2.
        PressShade shade = keys[Math.Min(key, keys.Length - 1)];
        Color rest = shade.Rim!.Emission;

        d.Game.Tap(shade.GameObject);
        d.Game.Step();
        Assert.True(shade.IsIn);
        Assert.Equal(PressShade.RimLight, shade.Rim.Emission);
        Assert.NotEqual(shade.Up, shade.Cap.Color);
        d.Game.StepSeconds(1.0);
        Assert.True(shade.IsIn);
        Assert.Equal(PressShade.RimLight, shade.Rim.Emission);

        // Let out: the same key again, or for the order keys another one.
        d.Game.Tap(level == 33 ? keys.First(k => k != shade).GameObject : shade.GameObject);
        d.Game.Step();
        Assert.False(shade.IsIn);
        Assert.Equal(rest, shade.Rim.Emission);
    }

    [Theory]
    [InlineData(TouchMode.Mouse, false)]
    [InlineData(TouchMode.Touch, false)]
    [InlineData(TouchMode.Touch, true)]
    public void Each_key_of_level_34_says_before_a_tap_that_it_will_stay_down_and_once_in_that_a_tap_brings_it_up(TouchMode mode, bool holdAssist)
    {
        // The game is started directly so that mode and assist can be set in the callback; the
        // test therefore holds the game in a using of its own.
        HeadlessGame game = HeadlessGame.StartAtLevel(34, g =>
        {
            g.TouchMode = mode;
            g.Preferences.SetBool(Game.Assists.HoldAssist.Name, holdAssist);
        });
        using LevelDriver d = LevelDriver.Over(game);
        using HeadlessGame owned = game;
        d.ZoomIn();
        LatchNote[] notes = game.Engine.FindObjectsOfType<LatchNote>().ToArray();
        Assert.Equal(3, notes.Length);
        // A finger holding the keys on a touch screen keeps them down itself: nothing to say.
        bool latches = mode == TouchMode.Mouse || holdAssist;
        // Of the three cases only touch without the assist expects hidden notes, and that case
        // ends here.
        Assert.All(notes, n => Assert.Equal(latches, n.Text.GameObject.ActiveInHierarchy));
        if (!latches) return;
        Assert.All(notes, n => Assert.Equal(LatchNote.WhileUp, n.Text.Text));

        game.Tap(notes[0].Key.GameObject);
        game.Step();
        Assert.True(notes[0].Key.IsIn);
        Assert.Equal(LatchNote.WhileIn, notes[0].Text.Text);
        // The neighbour's text must stay, which shows that a note follows its own key alone.
        Assert.Equal(LatchNote.WhileUp, notes[1].Text.Text);
        game.Tap(notes[0].Key.GameObject);
        game.Step();
        Assert.False(notes[0].Key.IsIn);
        Assert.Equal(LatchNote.WhileUp, notes[0].Text.Text);
    }

    [Fact]
    public void The_lever_swiped_without_the_button_lights_the_button_it_needs_under_a_cross_on_the_lever()
    {
        using LevelDriver d = LevelDriver.Start(9);
        d.ZoomIn();
        ButtonLever device = d.Device<ButtonLever>();
        DeviceFeedback feedback = d.Game.Require<DeviceFeedback>();
        MeshRenderer cap = device.Btn!.GameObject.GetComponent<PressShade>()!.Cap;
        Color before = cap.Emission;
        // At 1.25 times Dy the swipe is long enough to count, so the refusal comes from the
        // missing button.
        d.Game.Swipe(device.Lever!.GameObject, System.Numerics.Vector2.UnitY, device.Lever.Dy * 1.25f, steps: 4);
        Assert.True(feedback.IsWrongShown);
        Assert.True(feedback.IsNoStepShown);
        // Summing the channels accepts added light of any colour.
        Assert.True(cap.Emission.R + cap.Emission.G + cap.Emission.B > before.R + before.G + before.B + 0.3f, "the button did not light up");
        Assert.False(device.IsFinish);
    }
}
