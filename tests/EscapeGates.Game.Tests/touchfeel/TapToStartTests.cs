using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// "Tap to start" looks takeable only when it can be taken: while the fade-in cover still takes the touches
/// it is drawn faint and without its outline, and no tap on it is dropped once it looks takeable; a tap before
/// that is answered on the button; once taken, no empty outline stays behind.
/// </summary>
public class TapToStartTests
{
    [Fact]
    public void No_tap_on_tap_to_start_is_dropped_once_it_looks_takeable()
    {
        int ready = FramesUntilItLooksTakeable();
        // From a few frames before it looks takeable to well after: a tap counts whenever it looked takeable.
        for (int frame = ready - 3; frame <= ready + 6; frame++)
        {
            using HeadlessGame game = HeadlessGame.StartAtLevel(12);
            LevelCanvas canvas = game.Require<LevelCanvas>();
            game.Step(frame);
            bool looked = LooksTakeable(canvas);
            Assert.Equal(frame >= ready, looked);
            game.Tap(canvas.Btn.GameObject);
            if (looked) Assert.True(canvas.CamAnim.IsInState(KitControllers.LevelState), $"A tap {frame} frames in, with the button looking takeable, was dropped.");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(15)]
    [InlineData(40)]
    public void A_tap_before_it_can_be_taken_is_answered_on_the_button_and_the_button_then_takes_the_next(int frame)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(3);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.Step(frame);
        Assert.False(LooksTakeable(canvas));
        UIRect rect = canvas.Btn.GameObject.GetComponent<UIRect>()!;
        UIText label = canvas.Btn.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        Vector2 rest = rect.Position;
        game.Press(canvas.Btn.GameObject);
        // In the frame of the press: the button shakes and says it is not ready yet.
        Assert.NotEqual(rest, rect.Position);
        Assert.Equal(TapToStartLook.WaitingText, label.Text);
        game.Release();
        Assert.False(canvas.Btn.IsFinish);
        game.StepUntil(() => LooksTakeable(canvas), maxSeconds: 3);
        Assert.Equal("TAP TO START", label.Text);
        Assert.Equal(rest, rect.Position);
        game.Tap(canvas.Btn.GameObject);
        Assert.True(canvas.Btn.IsFinish);
    }

    [Fact]
    public void Taken_it_fades_away_outline_and_all()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(3);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepUntil(() => LooksTakeable(canvas));
        game.Tap(canvas.Btn.GameObject);
        game.StepSeconds(0.5);
        UIImage image = canvas.Btn.GameObject.GetComponent<UIImage>()!;
        Assert.True(canvas.Btn.GameObject.ActiveSelf, "the button is still there, fading");
        Assert.True(image.OutlineColor.A < 0.05f, $"The outline is still drawn at alpha {image.OutlineColor.A} after the button faded.");
    }

    private static int FramesUntilItLooksTakeable()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(12);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        int frames = game.StepUntil(() => LooksTakeable(canvas), maxSeconds: 5);
        Assert.True(frames > 10, "The button looked takeable at once, under the fade-in cover.");
        return frames;
    }

    // What the player sees: the button drawn solid, with its outline.
    private static bool LooksTakeable(LevelCanvas canvas)
    {
        GameObject button = canvas.Btn.GameObject;
        UIImage image = button.GetComponent<UIImage>()!;
        return button.ActiveInHierarchy && image.Color.A > 0.99f && image.OutlineColor.A > 0.5f;
    }
}
