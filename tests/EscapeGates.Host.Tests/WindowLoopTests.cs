/*
 * Runs the host's window loop a counted number of frames at a time and checks what it asked of its
 * window and view. Open wires a loop to a HeadlessGame and hands back the fakes with it; a test
 * then changes a fake's state, calls Run and reads the recorded calls. State carries over between
 * runs of one loop, so later checks in a test depend on the frames run before them.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>The host's loop over fakes of the window's seams: the order of a frame's parts, the title, what ends a run.</summary>
public sealed class WindowLoopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so hosts share this folder only when
    /// one test opens two.
    /// </summary>
    private readonly TempTree _data = new();

    public void Dispose() => _data.Dispose();

    private sealed class FakeWindow : INativeWindow
    {
        public List<string> Titles { get; } = new();

        public List<bool> VSync { get; } = new();

        /// <summary>
        /// The portrait shape itself, so the letterbox fills the window unless a test sets another
        /// size.
        /// </summary>
        public (int Width, int Height) Size { get; set; } = (540, 960);

        public bool IsFocused => true;

        public void SetTitle(string title) => Titles.Add(title);

        public void SetVSync(bool on) => VSync.Add(on);

        /// <summary>
        /// Returns at once, so hundreds of frames run without real time passing; the tests' input
        /// comes through FakeWindowPoll instead.
        /// </summary>
        public void WaitAndPoll(double seconds)
        {
        }
    }

    private sealed class RecordingView : IGameView
    {
        public List<string> Calls { get; } = new();

        public float SceneScale { get; set; } = 1f;

        public void Draw(GameEngine engine, Letterbox box, int windowWidth, int windowHeight) => Calls.Add($"draw {windowWidth}x{windowHeight} {box.Width}x{box.Height}");

        public void DrawOverlays(OverlayLayer overlays, ScreenSize screen) => Calls.Add("overlays");

        public void ShowFrame(Letterbox box, int windowWidth, int windowHeight) => Calls.Add("show");

        public void Prepare(bool charactersOnly) => Calls.Add(charactersOnly ? "prepare characters" : "prepare");

        public byte[] EncodePicture(GameEngine engine, OverlayLayer? overlays)
        {
            // Telling the two apart shows whether a picture was asked for with the host's overlays
            // or of the game view alone.
            Calls.Add(overlays is null ? "picture" : "picture with overlays");
            return [];
        }

        public void Dispose()
        {
        }
    }

    private (WindowLoop Loop, FakeWindow Window, RecordingView View, FakeWindowPoll Poll, DesktopAppHost Host) Open(HeadlessGame game)
    {
        var window = new FakeWindow();
        var view = new RecordingView();
        var poll = new FakeWindowPoll();
        var host = new DesktopAppHost(_data.Path, offline: true, touch: false);
        var display = new WindowSettings(new MemoryPreferences(), commandLine: (null, false));
        var loop = new WindowLoop(game.Engine, host, new OverlayLayer([]), emulateTouch: false, display, new KeyBindings(), window, poll, new FakePad(), view, autoScale: 1f);
        return (loop, window, view, poll, host);
    }

    [Fact]
    public void A_frame_draws_the_view_hands_on_its_picture_then_the_overlays_and_shows_it_and_prepares_between_frames_only()
    {
        using var game = new HeadlessGame();
        (WindowLoop loop, FakeWindow window, RecordingView view, _, _) = Open(game);
        window.Size = (1080, 960);
        int firstFrames = 0;
        loop.FirstFrameShown += () => firstFrames++;
        loop.GameViewDrawn += picture => picture.EncodePng();
        // Two frames have one gap between them, so "prepare" is expected once, after the first
        // "show" and not after the last.
        loop.Run(frames: 2);

        // A wide window: the letterbox is the portrait column in the middle, the window's full height.
        Assert.Equal(
            ["draw 1080x960 540x960", "picture", "overlays", "show", "prepare", "draw 1080x960 540x960", "picture", "overlays", "show"],
            view.Calls);
        Assert.Equal(1, firstFrames);
        // Fixed frames never wait for the display.
        Assert.Equal([false], window.VSync);
        loop.EncodePicture();
        Assert.Equal("picture with overlays", view.Calls[^1]);
        loop.Stop();
    }

    [Fact]
    public void After_a_frame_that_loaded_a_scene_only_characters_are_made_ahead_then_the_rest_again()
    {
        using var game = new HeadlessGame();
        (WindowLoop loop, FakeWindow window, RecordingView view, _, _) = Open(game);
        // Runs in pairs because preparing happens only between the frames of one run. It gives up
        // after 200 runs, 400 frames, and the check below then fails instead of the loop hanging.
        for (int frame = 0; frame < 200 && window.Titles.Count == 0; frame++) loop.Run(frames: 2);
        Assert.NotEmpty(window.Titles);
        // Lets the work that follows the first load pass, so the three frames recorded next are
        // quiet ones.
        loop.Run(frames: 90);
        view.Calls.Clear();
        loop.Run(frames: 3);
        Assert.DoesNotContain("prepare characters", view.Calls);

        // The level loaded again: the load frame has had its share.
        game.Engine.Scenes.LoadScene(game.Engine.Scenes.ActiveSceneName);
        view.Calls.Clear();
        loop.Run(frames: 3);
        // Three frames leave two gaps: the one after the load frame makes characters only, the
        // next is back to the full preparation.
        Assert.Equal(["prepare characters", "prepare"], view.Calls.Where(call => call.StartsWith("prepare")).ToArray());
        loop.Stop();
    }

    [Fact]
    public void The_title_names_the_level_and_a_close_request_or_a_quit_ends_the_run()
    {
        using var game = new HeadlessGame();
        (WindowLoop loop, FakeWindow window, RecordingView view, FakeWindowPoll poll, DesktopAppHost host) = Open(game);
        loop.Run(frames: 200);
        Assert.Contains($"{WindowTitle.Game} — Level 1", window.Titles);

        poll.CloseRequested = true;
        // This run lets the loop meet the request. Whether its frame is still drawn is left open,
        // so the count is taken after it and must then stand still for five more frames.
        loop.Run(frames: 1);
        int drawn = view.Calls.Count;
        loop.Run(frames: 5);
        Assert.Equal(drawn, view.Calls.Count);

        using var other = new HeadlessGame();
        (WindowLoop quitting, _, RecordingView quitView, _, DesktopAppHost quitHost) = Open(other);
        // Quit comes before the first frame, so the view must get no call at all, not even a
        // prepare.
        quitHost.Quit();
        quitting.Run(frames: 5);
        Assert.Empty(quitView.Calls);
        loop.Stop();
        quitting.Stop();
    }

    [Fact]
    public void A_right_click_whose_press_and_release_came_in_one_poll_is_one_frame_s_click()
    {
        using var game = new HeadlessGame();
        (WindowLoop loop, _, _, FakeWindowPoll poll, _) = Open(game);
        // The middle of the 540 x 960 window, well inside the letterbox.
        poll.PointerPosition = new Vector2(270f, 480f);
        loop.Run(frames: 1);
        Assert.False(loop.WasRightClicked);
        // The window is polled as a frame is shown: the click belongs to the frame after it.
        poll.Presses[PointerButton.Right] = 1;
        loop.Run(frames: 1);
        Assert.False(loop.WasRightClicked);
        loop.Run(frames: 1);
        Assert.True(loop.WasRightClicked);
        // One more frame without a new press: the click must not be reported twice.
        loop.Run(frames: 1);
        Assert.False(loop.WasRightClicked);
        loop.Stop();
    }
}
