using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 11: three sliders, each in a track with five slots; a notch above and below its track marks the slot to stop in.</summary>
[GameScene("Scenes/Level011")]
internal sealed class Level011Scene : ISceneBuilder
{
    private const float Slot = 0.19f;
    private const float SlideSeconds = 0.12f;
    private static readonly float[] Rows = [0.3f, -0.08f, -0.46f];

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Candy);
        Level011Answer answer = kit.Answer<Level011Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("SlideBars");
        // Position q sits at −q slots: a right swipe counts down and the slider follows the finger right.
        Vector3[] poses = Enumerable.Range(-SlideBars.End, 2 * SlideBars.End + 1).Select(q => new Vector3(-q * Slot, 0f, 0f)).ToArray();
        // The slider snaps to its next slot quickly: it goes from under a finger that keeps moving.
        ControllerDefinition slide = StepController.Build("Slider", "Slider", TrackProperty.LocalPosition, poses, "right", "left", start: SlideBars.End, wrap: false,
            seconds: SlideSeconds);
        var anims = new AnimationController[3];
        var bars = new SwipeAndClick2[3];
        SlideBars device = root.AddComponent<SlideBars>();
        device.Answers = answer.Stops;
        for (int i = 0; i < 3; i++)
        {
            GameObject bar = root.CreateChild("Bar" + i);
            bar.Transform.LocalPosition = new Vector3(0f, Rows[i], 0f);
            kit.Part(bar, "Track", Shape.Box, new Vector3(0f, 0f, -0.01f), new Vector3(0.98f, 0.08f, 0.02f), p.Metal);
            for (int s = -2; s <= 2; s++)
                kit.Part(bar, "Tick", Shape.Box, new Vector3(s * Slot, 0f, -0.021f), new Vector3(0.012f, 0.05f, 0.005f), p.Panel);
            float mark = -answer.Stops[i] * Slot;
            GameObject notches = bar.CreateChild("Notches" + i);
            Symbol(kit, notches, Glyph.Triangle, new Vector3(mark, -0.115f, -0.01f), 0.07f, p.Accent);
            GameObject top = Symbol(kit, notches, Glyph.Triangle, new Vector3(mark, 0.115f, -0.01f), 0.07f, p.Accent);
            top.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);

            GameObject slider = bar.CreateChild("Slider");
            kit.Part(slider, "Block", Shape.Box, new Vector3(0f, 0f, -0.05f), new Vector3(0.17f, 0.14f, 0.06f), p.Shirt);
            // A grip line and a chevron either side of it: the slider goes left and right.
            kit.Part(slider, "Grip", Shape.Box, new Vector3(0f, 0f, -0.082f), new Vector3(0.012f, 0.09f, 0.005f), Color.Lerp(p.Shirt, Color.Black, 0.35f));
            GameObject cue = GestureCues.Chevrons(kit, slider, "Cue", new Vector3(0f, 0f, -0.083f), Vector2.UnitX, 0.05f, 0.07f, GestureCues.Light);
            anims[i] = Animate(bar, slide);
            // The slider itself takes the swipe and goes with it, a slot at a time: its touch area is narrower
            // than a slot, a swipe counts after an eighth of it, and one press moves it one slot.
            bars[i] = Swipe(kit, slider, "Bar" + i + "Touch", new Vector3(0f, 0f, -0.12f), new Vector3(Slot * 0.8f, 0.28f, 0.05f));
            kit.MovingPart(bars[i]);
            GestureCues.SwipeTaps(kit, cue, bars[i]);
        }
        device.BarAnims = anims;
        device.Bars = bars;
        kit.AddLevelScript<Level011>(device);
    }
}
