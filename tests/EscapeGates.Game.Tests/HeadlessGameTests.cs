/*
 * Tests the headless harness that the other tests rely on: its data folder, frame counting,
 * pointer gestures, level start and error reporting. The gesture tests build a small scene of two
 * boxes and a button, each with a PointerProbe that records event kind, pointer and frame. After
 * one step they make gestures through the game and compare what each probe recorded.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class HeadlessGameTests
{
    // A camera ten units in front of two boxes, and a UI button near the bottom of the screen.
    private static (PointerProbe Left, PointerProbe Right, PointerProbe Button) BuildProbeScene(HeadlessGame game)
    {
        // Filled by the builder below, which runs inside LoadScene; that is why they can be
        // returned right after it.
        PointerProbe? left = null, right = null, button = null;
        game.Engine.Scenes.Register("Test/Probes", engine =>
        {
            GameObject cam = engine.CreateObject("Camera");
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>();
            left = Box(engine, "Left", new Vector3(-1.5f, 0f, 0f));
            right = Box(engine, "Right", new Vector3(1.5f, 0f, 0f));
            GameObject canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            GameObject b = canvas.CreateChild("Button");
            b.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(300f, 120f));
            b.AddComponent<UIImage>();
            button = b.AddComponent<PointerProbe>();
        });
        game.Engine.Scenes.LoadScene("Test/Probes");
        return (left!, right!, button!);
    }

    private static PointerProbe Box(GameEngine engine, string name, Vector3 position)
    {
        GameObject box = engine.CreateObject(name);
        box.Transform.LocalPosition = position;
        box.AddComponent<BoxCollider>();
        return box.AddComponent<PointerProbe>();
    }

    [Fact]
    public void A_game_starts_in_its_own_data_directory_and_cleans_it_up()
    {
        string dir;
        using (var game = new HeadlessGame())
        {
            // Copied out so that the folder's removal can be checked after the game is disposed.
            dir = game.DataDir;
            Assert.Equal(dir, game.Engine.App.PersistentDataPath);
            game.Step(3);
            Assert.Equal(3, game.Frame);
            Assert.Equal(30, game.Engine.App.TargetFrameRate);
            Assert.Equal(0, game.Engine.App.VSyncCount);
            game.StepSeconds(1);
            // At 30 frames a second, one second adds 30 frames to the 3 already stepped.
            Assert.Equal(33, game.Frame);
        }
        Assert.False(Directory.Exists(dir));
    }

    /// <summary>
    /// The mouse reports itself as pointer -1, while fingers count from 0.
    /// </summary>
    [Theory]
    [InlineData(TouchMode.Mouse, -1)]
    [InlineData(TouchMode.Touch, 0)]
    public void Taps_reach_world_objects_through_the_camera_and_ui_elements_at_their_centre(TouchMode mode, int pointer)
    {
        using var game = new HeadlessGame { TouchMode = mode };
        (PointerProbe left, PointerProbe right, PointerProbe button) = BuildProbeScene(game);
        game.Step();

        game.Tap(left.GameObject);
        game.Tap(button.GameObject);

        Assert.Equal(["down", "up", "click"], left.Kinds);
        Assert.All(left.Events, e => Assert.Equal(pointer, e.Pointer));
        Assert.Empty(right.Events);
        Assert.Equal(["down", "up", "click"], button.Kinds);
        Assert.Equal(mode == TouchMode.Touch, game.Engine.Input.IsTouchSupported);
    }

    [Fact]
    public void A_swipe_moves_in_small_steps_a_frame_apart()
    {
        using var game = new HeadlessGame();
        (PointerProbe left, _, _) = BuildProbeScene(game);
        game.Step();
        Vector2 start = game.ScreenPointOf(left.GameObject);

        // The box is about 200 px wide on screen: a short swipe stays on it, a long one leaves it.
        game.Swipe(left.GameObject, new Vector2(0f, 1f), 90f, steps: 3);
        List<int> moveFrames = left.Events.Where(static e => e.Kind == "move").Select(static e => e.Frame).ToList();
        // The three moves must fall on consecutive frames; several moves in one frame or a gap
        // between them would break the range.
        Assert.Equal(Enumerable.Range(moveFrames[0], 3), moveFrames);
        Assert.Equal(["down", "move", "move", "move", "up", "click"], left.Kinds);
        Assert.Equal(start + new Vector2(0f, 90f), game.Engine.Input.PrimaryPosition);

        left.Events.Clear();
        // This swipe ends off the box. The pressed object still gets the "up", but no click, since
        // a click needs the release to land on it.
        game.Swipe(left.GameObject, new Vector2(1f, 0f), 600f);
        Assert.Equal("up", left.Events[^1].Kind);
        Assert.DoesNotContain("click", left.Kinds);
    }

    [Fact]
    public void Several_fingers_hold_different_objects_at_once()
    {
        using var game = new HeadlessGame { TouchMode = TouchMode.Touch };
        (PointerProbe left, PointerProbe right, _) = BuildProbeScene(game);
        game.Step();

        game.Press(left.GameObject, 0);
        game.Press(right.GameObject, 1);
        Assert.True(game.IsDown(0) && game.IsDown(1));
        game.Release(1);
        game.Release(0);

        Assert.Equal(["down", "up", "click"], left.Kinds);
        Assert.Equal(["down", "up", "click"], right.Kinds);
        Assert.Equal(1, right.Events[0].Pointer);
        // Finger 1 goes down later and comes up earlier than finger 0. The strict comparisons also
        // show that each press and release takes a frame of its own.
        Assert.True(left.Events[0].Frame < right.Events[0].Frame && right.Events[^1].Frame < left.Events[^1].Frame);
    }

    [Fact]
    public void Hold_keeps_the_pointer_down_for_the_given_time_and_drag_follows_its_path()
    {
        using var game = new HeadlessGame();
        (PointerProbe left, PointerProbe right, _) = BuildProbeScene(game);
        game.Step();

        game.Hold(left.GameObject, 1.0);
        (string _, int _, int downFrame) = left.Events[0];
        // One second is 30 frames, and the release comes one frame after those.
        Assert.Equal(downFrame + 31, left.Events.Single(static e => e.Kind == "up").Frame);

        Vector2 to = game.ScreenPointOf(right.GameObject);
        // Two path points give two moves. The path ends back on the box, so a click follows.
        game.Drag(right.GameObject, [to + new Vector2(40f, 0f), to]);
        Assert.Equal(["down", "move", "move", "up", "click"], right.Kinds);
    }

    /// <summary>
    /// Both saved entries hold the zero-based index: starting at level 3 stores 2 as the current
    /// and as the opened level.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(Master.FINAL_LEVEL)]
    public void Start_at_level_seeds_the_save_and_steps_until_that_scene(int level)
    {
        using var game = HeadlessGame.StartAtLevel(level);
        Assert.Equal(SceneCatalog.LevelSceneName(level), game.SceneName);
        Assert.Equal(level - 1, Config.dinstance!.GetAsByte(Config.Type.NOW_LEVEL));
        Assert.Equal(level - 1, Config.dinstance.GetAsByte(Config.Type.OPENED_LEVEL));
    }

    [Fact]
    public void An_engine_error_during_a_step_fails_the_step()
    {
        using var game = new HeadlessGame();
        game.Engine.Scenes.Register("Test/Throws", static engine => engine.CreateObject("Bad").AddComponent<ThrowingComponent>());
        game.Engine.Scenes.LoadScene("Test/Throws");
        // The component throws in Update, inside the engine's frame, and Step has to pass the
        // error on to the test with its message; otherwise broken game code could go unnoticed.
        var e = Assert.Throws<InvalidOperationException>(() => game.Step());
        Assert.Contains("boom", e.Message);
    }

    private sealed class ThrowingComponent : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
