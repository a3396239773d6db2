using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>
/// Plays a level as a player does, through pointers only: start at it, tap to start and tap the puzzle
/// (<see cref="PuzzleView"/>), give the answer with swipes, taps, drags and circles, and take the next
/// button into the level that follows. A driver made with <see cref="OverByKeys"/> plays the same swipes,
/// taps and flow with the keyboard alone: Tab to the part, an arrow for a swipe, Space for a tap, Enter
/// for the flow; the pointer-only moves (drags, circles, fingers) are then the caller's to avoid.
/// </summary>
public sealed class LevelDriver : IDisposable
{
    private readonly bool _ownsGame;

    private LevelDriver(HeadlessGame game, bool ownsGame)
    {
        Game = game;
        _ownsGame = ownsGame;
    }

    /// <summary>A game whose save opens level <paramref name="level"/>, played with the mouse or with fingers.</summary>
    public static LevelDriver Start(int level, TouchMode mode = TouchMode.Mouse, Action<HeadlessGame>? setup = null) =>
        new(HeadlessGame.StartAtLevel(level, g =>
        {
            g.TouchMode = mode;
            setup?.Invoke(g);
        }), ownsGame: true);

    /// <summary>Drives a game that already shows a level; disposing the driver leaves the game running.</summary>
    public static LevelDriver Over(HeadlessGame game) => new(game, ownsGame: false);

    /// <summary>Drives a game that already shows a level with keys only.</summary>
    public static LevelDriver OverByKeys(HeadlessGame game) => new(game, ownsGame: false) { ByKeys = true };

    /// <summary>Whether the swipes, taps and flow are played with keys.</summary>
    public bool ByKeys { get; private init; }

    /// <summary>Whether a swipe on a part with arrows is played as a tap on its arrow that points that way.</summary>
    public bool ByArrows { get; set; }

    /// <summary>The level's key routing.</summary>
    public KeyboardPlay Keyboard => Game.Require<KeyboardPlay>();

    /// <summary>A game at <paramref name="level"/>, zoomed in and left to run its first seconds (arrows, idle moods, fades): steady play.</summary>
    public static HeadlessGame Zoomed(int level, Action<HeadlessGame>? setup = null)
    {
        LevelDriver driver = Start(level, setup: setup);
        driver.ZoomIn();
        driver.Game.StepSeconds(2);
        return driver.Game;
    }

    /// <summary>The level after <paramref name="level"/>: after the last one the game starts again at the first.</summary>
    public static int NextLevel(int level) => level == Master.FINAL_LEVEL ? 1 : level + 1;

    public HeadlessGame Game { get; }

    /// <summary>The level whose scene is loaded now.</summary>
    public int Level => SceneCatalog.LevelNumberOf(Game.SceneName) ?? throw new InvalidOperationException($"'{Game.SceneName}' is not a level scene.");

    public LevelCanvas Canvas => Game.Require<LevelCanvas>();

    public LevelPattern Script => Game.Require<LevelPattern>();

    public PuzzleLevel Puzzle => Game.Require<PuzzleLevel>();

    public T Device<T>() where T : class => Puzzle.Puzzle as T
        ?? throw new InvalidOperationException($"Level {Level}'s device is a {Puzzle.Puzzle.GetType().Name}, not a {typeof(T).Name}.");

    /// <summary>The device reported success (a lever level: the lever went up).</summary>
    public bool IsSolved => Script switch
    {
        PuzzleLevel puzzle => puzzle.Puzzle.IsFinish,
        LeverLevel lever => lever.IsLeverUp,
        LevelPattern other => throw new InvalidOperationException($"No solved state known for {other.GetType().Name}."),
    };

    /// <summary>Waits out the fade-in, taps to start, taps the puzzle, and returns with the zoomed camera at rest.</summary>
    public void ZoomIn()
    {
        if (ByKeys) PuzzleView.ZoomInByKeys(Game);
        else PuzzleView.ZoomIn(Game);
    }

    /// <summary>
    /// Lets go of the device, waits for the next button after the clear sequence, takes it, and returns
    /// once the next level's scene is loaded.
    /// </summary>
    public void TakeNextButton()
    {
        int level = Level;
        if (!IsSolved) throw new InvalidOperationException($"Level {level} is not solved: there is no next button to take.");
        for (int finger = 0; finger < 10; finger++)
            if (Game.IsDown(finger)) Game.Release(finger);
        LevelCanvas canvas = Canvas;
        GameObject next = canvas.NBtn.GameObject;
        Game.StepUntil(() => next.ActiveInHierarchy, maxSeconds: 8);
        if (!canvas.YouWin.ActiveInHierarchy) throw new InvalidOperationException($"Level {level} shows its next button without the win banner.");
        // The button pops in before a player would reach for it.
        Game.StepSeconds(0.5);
        if (ByKeys) Game.TapKey(Key.Enter);
        else Game.Tap(next);
        Game.StepUntilScene(SceneCatalog.LevelSceneName(NextLevel(level)), maxSeconds: 10);
    }

    /// <summary>The screen direction of a swipe letter: U, D, L or R.</summary>
    public static Vector2 Way(char direction) => direction switch
    {
        'U' => Vector2.UnitY,
        'D' => -Vector2.UnitY,
        'L' => -Vector2.UnitX,
        'R' => Vector2.UnitX,
        _ => throw new ArgumentException($"No swipe '{direction}'.", nameof(direction)),
    };

    /// <summary>The arrow key of a swipe letter.</summary>
    public static Key Arrow(char direction) => direction switch
    {
        'U' => Key.Up,
        'D' => Key.Down,
        'L' => Key.Left,
        'R' => Key.Right,
        _ => throw new ArgumentException($"No swipe '{direction}'.", nameof(direction)),
    };

    /// <summary>One swipe from the middle of <paramref name="part"/> (U, D, L or R) past its threshold, then a pause for its move.</summary>
    public void Swipe(SwipeAndClick2 part, char direction, SwipeStroke? stroke = null)
    {
        SwipeStroke s = stroke ?? SwipeStroke.Short;
        if (ByKeys)
        {
            FocusOn(part);
            Game.TapKey(Arrow(direction));
        }
        else if (ByArrows && ArrowsOf(part).Count > 0)
        {
            SwipeArrowTap arrow = ArrowsOf(part).FirstOrDefault(a => WayOf(a) == direction)
                ?? throw new InvalidOperationException($"No arrow points {direction} on '{part.GameObject.Name}' of level {Level}.");
            Game.Tap(arrow.GameObject);
        }
        else
        {
            float threshold = direction is 'U' or 'D' ? part.Dy : part.Dx;
            Game.Swipe(part.GameObject, Way(direction), s.Reach * threshold, s.Steps);
        }
        Game.StepSeconds(s.Pause);
    }

    /// <summary>The arrows a tap on which swipes <paramref name="part"/> now: shown, and facing the camera.</summary>
    public IReadOnlyList<SwipeArrowTap> ArrowsOf(SwipeAndClick2 part) =>
        Game.Engine.FindObjectsOfType<SwipeArrowTap>().Where(a => a.Swipe == part && a.GameObject.GetComponent<Collider>()!.IsActiveAndEnabled).ToList();

    /// <summary>The way an arrow's tap swipes, as a swipe letter.</summary>
    public static char WayOf(SwipeArrowTap arrow)
    {
        Vector2 way = arrow.ScreenWay() ?? throw new InvalidOperationException("No camera.");
        if (MathF.Abs(way.X) >= MathF.Abs(way.Y)) return way.X > 0f ? 'R' : 'L';
        return way.Y > 0f ? 'U' : 'D';
    }

    /// <summary>Tab until the keyboard's focus is on <paramref name="part"/>.</summary>
    public void FocusOn(Component part)
    {
        for (int i = 0; i < 100; i++)
        {
            if (Keyboard.Focused?.GameObject == part.GameObject) return;
            Game.TapKey(Key.Tab);
        }
        throw new InvalidOperationException($"Tab never reaches '{part.GameObject.Name}' on level {Level}.");
    }

    /// <summary>Each token names a part by index and a direction: "0U 2D".</summary>
    public void Swipes(IReadOnlyList<SwipeAndClick2> parts, string script, SwipeStroke? stroke = null)
    {
        foreach (string token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Swipe(parts[int.Parse(token[..^1], System.Globalization.CultureInfo.InvariantCulture)], token[^1], stroke);
    }

    public void Tap(Component target)
    {
        if (!ByKeys)
        {
            Game.Tap(target.GameObject);
            return;
        }
        FocusOn(target);
        Game.TapKey(Key.Space);
        Game.Step();
    }

    /// <summary>Puts finger <paramref name="finger"/> down on <paramref name="target"/> (touch mode).</summary>
    public void Press(Component target, int finger) => Game.Press(Game.ScreenPointOf(target.GameObject), finger);

    public void Lift(int finger) => Game.Release(finger);

    /// <summary>Moves the held pointer from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public void Glide(Vector2 from, Vector2 to, int steps)
    {
        for (int i = 1; i <= steps; i++) Game.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
    }

    /// <summary>Circles the held pointer about <paramref name="pivot"/> from <paramref name="from"/> by <paramref name="degrees"/> (positive counter-clockwise), about 5 degrees a frame; returns where it ends.</summary>
    public Vector2 Circle(Vector2 pivot, Vector2 from, float degrees)
    {
        Vector2 r = from - pivot;
        float start = MathF.Atan2(r.Y, r.X);
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(degrees) / 5f));
        Vector2 at = from;
        for (int i = 1; i <= steps; i++)
        {
            float a = start + degrees * MathX.Deg2Rad * i / steps;
            at = pivot + r.Length() * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Game.MoveTo(at);
        }
        return at;
    }

    /// <summary>Presses at <paramref name="from"/>, circles about <paramref name="pivot"/> by <paramref name="degrees"/> and lets go.</summary>
    public void TurnAbout(Vector2 pivot, Vector2 from, float degrees)
    {
        Game.Press(from, Game.DefaultPointerId);
        Circle(pivot, from, degrees);
        Game.Release();
    }

    public void Dispose()
    {
        if (_ownsGame) Game.Dispose();
    }
}
