using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// The "+1" that rises at each press of a digit key reads at a glance: large beside the key's digit, solid
/// through the first half of its rise, bright on a dark badge; and it is brief, gone once it has risen.
/// </summary>
public class CountUpCueTests
{
    public static TheoryData<int> DigitKeyLevels() => LevelsOfKind.Of(typeof(Numbers));

    [Theory]
    [MemberData(nameof(DigitKeyLevels))]
    public void The_plus_one_is_large_solid_and_in_strong_contrast_then_gone(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        Numbers device = play.Device<Numbers>();
        PerfectBtn key = device.Btns[1];
        CountUpCue cue = key.GameObject.GetComponent<CountUpCue>()!;

        play.Tap(key);
        play.Game.StepSeconds(CountUpCue.RiseSeconds / 2);
        Assert.True(cue.Plus.GameObject.ActiveInHierarchy, "no \"+1\" over the key");
        Assert.True(cue.Plus.Color.A > 0.95f && cue.Badge.Color.A > 0.95f, $"the \"+1\" has faded to {cue.Plus.Color.A:0.00} half way up");
        float plus = ScreenHeight(play.Game, cue.Plus);
        float digit = ScreenHeight(play.Game, cue.Digit);
        Assert.True(plus > 0.6f * digit, $"the \"+1\" stands {plus:0} px high beside the digit's {digit:0} px");
        Assert.True(ContrastRatio(cue.Plus.Color, cue.Badge.Color) >= 7f, $"the \"+1\" on its badge has a contrast of {ContrastRatio(cue.Plus.Color, cue.Badge.Color):0.0}");

        play.Game.StepSeconds(CountUpCue.RiseSeconds / 2 + 0.1);
        Assert.False(cue.Plus.GameObject.ActiveInHierarchy, "the \"+1\" stays after its rise");
    }

    // A line of the text from its middle to its top, on the screen, doubled.
    private static float ScreenHeight(HeadlessGame game, WorldText text) =>
        2f * Vector2.Distance(game.ScreenPointOf(text.Transform.Position), game.ScreenPointOf(text.Transform.TransformPoint(new Vector3(0f, text.Height / 2f, 0f))));

    // The contrast ratio of two colours by their relative luminance (1 to 21; 7 and above reads even small).
    private static float ContrastRatio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
