/*
 * Checks the angle that SkyScroll writes into the sky material over time, first in a bare rig,
 * then in real level scenes. The Sky helper attaches the scroll while the rig is being built, so
 * one frame has already counted when it returns. A sky attached to a running rig has no such extra
 * frame.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class SkyScrollTests
{
    private static (DragRig Rig, SkyMaterial Sky, SkyScroll Scroll) Sky(float speed, float startAngle)
    {
        SkyMaterial material = null!;
        SkyScroll scroll = null!;
        // The scene is built before its creation hooks run, as every scene builder relies on.
        var rig = new DragRig(r =>
        {
            Skybox box = r.Engine.MainCamera!.GameObject.AddComponent<Skybox>();
            box.Material.SetFloat("_Rotation", startAngle);
            material = box.Material;
            scroll = SkyScroll.AttachTo(box);
            scroll.speed = speed;
        });
        return (rig, material, scroll);
    }

    /// <summary>
    /// At 30 frames a second each frame adds speed / 60 degrees. Speed 1 from 359.9 over 1 + 9
    /// frames reaches 360.067 and wraps to 0.067; speed -1440 goes from -350 to -374 in one frame
    /// and wraps to -14. With speed 0 the result is 0, not the starting 37.
    /// </summary>
    [Theory]
    // speed, angle in the material at creation, frames after the first, expected angle
    [InlineData(0f, 37f, 60, 0f)]
    [InlineData(1f, 10f, 59, 11f)]
    [InlineData(1f, 359.9f, 9, 0.0667f)]
    [InlineData(-1440f, -350f, 0, -14f)]
    [InlineData(-60f, 0f, 358, -359f)]
    [InlineData(-60f, 0f, 359, 0f)]
    public void The_sky_turns_half_the_speed_in_degrees_per_second_and_the_remainder_keeps_its_sign(float speed, float start, int frames, float expected)
    {
        var (rig, sky, scroll) = Sky(speed, start);
        rig.Frames(frames);
        Assert.Equal(expected, sky.GetFloat("_Rotation"), 2);
        Assert.Equal(sky.GetFloat("_Rotation"), scroll.Degree);
        Assert.InRange(scroll.Degree, -359.999f, 359.999f);
    }

    [Fact]
    public void Added_to_a_running_scene_it_turns_that_sky_from_where_it_stands()
    {
        var rig = new DragRig(_ => { });
        Skybox box = rig.Engine.MainCamera!.GameObject.AddComponent<Skybox>();
        box.Material.SetFloat("_Rotation", 100f);
        SkyScroll.AttachTo(box);
        rig.Frames(60);
        // 60 frames are two seconds, so the scroll's speed, left unset here, must be 1.
        Assert.Equal(101f, box.Material.GetFloat("_Rotation"), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(19)]
    [InlineData(Master.FINAL_LEVEL)]
    public void A_level_scenes_sky_drifts_half_a_degree_a_second(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        SkyMaterial sky = game.Require<Skybox>().Material;
        float before = sky.GetFloat("_Rotation");
        game.StepSeconds(2);
        // The sum is not wrapped, so this holds only while the level's sky starts below 359
        // degrees.
        Assert.Equal(before + 1f, sky.GetFloat("_Rotation"), 3);
    }
}
