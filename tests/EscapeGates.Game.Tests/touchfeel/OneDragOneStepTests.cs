using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// One drag over a part makes one step: a careful drag from the part's middle out past its edge, and a
/// flick, each move the part once, whether the part stays put (cube, wheel) or goes with the finger
/// (die, block, slider). Each part has room for a second step the same way, so an extra one would show.
/// </summary>
public class OneDragOneStepTests
{
    public enum Pace
    {
        /// <summary>A careful drag, 4 px a frame.</summary>
        Slow,

        /// <summary>A brisk swipe: the whole way in six frames.</summary>
        Brisk,

        /// <summary>A flick: the whole way in three frames.</summary>
        Quick,
    }

    public static TheoryData<string, Pace> Cases()
    {
        var data = new TheoryData<string, Pace>();
        foreach (string part in Parts.Keys)
        {
            foreach (Pace pace in Enum.GetValues<Pace>()) data.Add(part, pace);
        }
        return data;
    }

    // Level, the part's control, the way to drag, and the step count the device shows so far.
    private static readonly Dictionary<string, (int Level, Func<LevelDriver, SwipeAndClick2> Part, char Way, Func<LevelDriver, int> Steps)> Parts = new()
    {
        ["cube"] = (6, d => d.Device<Cube4>().Cubes[0], 'L', d => d.Device<Cube4>().States[0]),
        ["wheel"] = (12, d => d.Device<DialVertical>().Dials[1], 'R', d => d.Device<DialVertical>().States[1]),
        ["die"] = (27, d => d.Device<Sai2>().Dices[1]!, 'L', d => 2 - (int)d.Device<Sai2>().Adress[1].X),
        ["block"] = (13, d => d.Device<NineSquare>().Piece!, 'L', d => 2 - (int)d.Device<NineSquare>().Adress.X),
        ["slider"] = (11, d => d.Device<SlideBars>().Bars[0], 'R', d => -d.Device<SlideBars>().States[0]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drag_from_a_parts_middle_out_past_its_edge_makes_one_step(string part, Pace pace)
    {
        (int level, Func<LevelDriver, SwipeAndClick2> control, char way, Func<LevelDriver, int> steps) = Parts[part];
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        GameObject target = control(play).GameObject;
        Vector2 start = game.ScreenPointOf(target);
        Vector2 direction = LevelDriver.Way(way);
        // 35 window pixels (70 of the game's) beyond where the part's touch area ends: on the die of level 27
        // that is a swipe of about 110 window pixels.
        float length = EdgeDistance(game, target, start, direction) + 70f;
        int frames = pace switch
        {
            Pace.Slow => (int)MathF.Ceiling(length / 4f),
            Pace.Brisk => 6,
            _ => 3,
        };

        game.Drag(start, Enumerable.Range(1, frames).Select(i => start + direction * (length * i / frames)));
        game.StepSeconds(0.6);

        Assert.True(steps(play) == 1, $"A {pace} drag of {length:F0} px made {steps(play)} steps.");
    }

    // How far from its middle the part's touch area reaches along the drag, found by pointing at it.
    private static float EdgeDistance(HeadlessGame game, GameObject part, Vector2 start, Vector2 direction)
    {
        float d = 0f;
        while (IsOn(game.Engine.Events.Raycast(start + direction * (d + 1f)), part)) d += 1f;
        Assert.True(d > 20f, $"The part's touch area ends {d} px from its middle.");
        return d;
    }

    private static bool IsOn(GameObject? hit, GameObject part)
    {
        for (GameObject? o = hit; o is not null; o = o.Transform.Parent?.GameObject)
            if (o == part) return true;
        return false;
    }
}
