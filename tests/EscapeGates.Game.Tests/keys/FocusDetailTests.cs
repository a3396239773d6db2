/*
 * Drives a headless game by key presses and reads back which object has the focus, whether its
 * ring is shown, how it is layered and what the key help says. Tests that need a close-up build a
 * ZoomedByKeys, and those that depend on the Tab order walk it with TabTo and TabRound. Input
 * takes effect as the game steps, so presses are followed by a few frames, or by a span of seconds
 * where something moves, before the focus is read.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Keys;

/// <summary>Where the keys' focus goes as cards and panels open and parts move, and what its ring and help say.</summary>
public class FocusDetailTests
{
    // A level's close-up reached by keys, with the game that owns it.
    private sealed class ZoomedByKeys : IDisposable
    {
        private readonly HeadlessGame _game;

        public ZoomedByKeys(int level)
        {
            _game = HeadlessGame.StartAtLevel(level);
            Keys = LevelDriver.OverByKeys(_game);
            Keys.ZoomIn();
            // The extra frames let the focus settle in the close-up, as some tests read it
            // straight after construction.
            _game.Step(2);
        }

        public LevelDriver Keys { get; }

        public void Dispose()
        {
            // The driver works on the game, so it is disposed first and the game it was built on
            // last.
            Keys.Dispose();
            _game.Dispose();
        }
    }

    // The ring by Tab, once round, from the back button on; each stop is looked at while it has the focus.
    private static List<GameObject> TabRound(LevelDriver keys, Action<GameObject>? atEach = null)
    {
        // A fixed starting stop makes two rounds comparable item by item.
        TabTo(keys, "BackBtn");
        var seen = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            GameObject? now = keys.Keyboard.Focused?.GameObject;
            // The round is complete when the focus comes back to an object already seen, or when
            // nothing has it. The limit of 40 only keeps a broken ring from looping for ever.
            if (now is null || seen.Contains(now)) break;
            seen.Add(now);
            // A frame passes before the callback, so that what it measures, such as the ring's
            // rectangle, belongs to this stop and not to the one before.
            keys.Game.Step();
            atEach?.Invoke(now);
            keys.Game.TapKey(Key.Tab);
        }
        return seen;
    }

    private static void TabTo(LevelDriver keys, string name)
    {
        // Gives up after 40 presses. The assertion below then names the object that has the focus
        // instead of the one wanted.
        for (int i = 0; i < 40 && keys.Keyboard.Focused?.GameObject.Name != name; i++) keys.Game.TapKey(Key.Tab);
        Assert.Equal(name, keys.Keyboard.Focused?.GameObject.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(34)]
    public void The_level_list_opens_with_the_focus_on_the_current_level(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        using LevelDriver keys = LevelDriver.OverByKeys(game);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        TabTo(keys, "LevelsBtn");
        game.TapKey(Key.Space);
        game.StepSeconds(0.6);
        // The buttons are indexed from 0 and levels from 1: level 34 is LevelBtns[33].
        Assert.Same(canvas.LevelBtns[level - 1].GameObject, keys.Keyboard.Focused?.GameObject);
        Assert.True(keys.Keyboard.IsFocusShown);
        game.TapKey(Key.Escape);
        game.StepSeconds(0.6);
        // Closing the list returns the focus to the button that opened it.
        Assert.Equal("LevelsBtn", keys.Keyboard.Focused?.GameObject.Name);
    }

    [Fact]
    public void While_the_hint_card_is_open_its_button_has_the_focus_and_its_closing_gives_the_focus_back()
    {
        using var zoomed = new ZoomedByKeys(2);
        LevelDriver keys = zoomed.Keys;
        HeadlessGame game = keys.Game;
        HintPanel hints = game.Require<HintPanel>();
        // Kept to compare by reference at the end: the focus must return to this very component,
        // not merely to some part of the device.
        Component part = keys.Keyboard.Focused!;
        game.TapKey(Key.H);
        game.Step(3);
        Assert.True(hints.IsOpen);
        Assert.Same(hints.MoreBtn.GameObject, keys.Keyboard.Focused?.GameObject);
        // The button says it: Space on it is the next hint.
        game.TapKey(Key.Space);
        game.Step(3);
        Assert.Equal(2, hints.Opened);
        Assert.Same(hints.MoreBtn.GameObject, keys.Keyboard.Focused?.GameObject);
        game.TapKey(Key.Escape);
        game.Step(3);
        Assert.False(hints.IsOpen);
        Assert.Same(part, keys.Keyboard.Focused);
    }

    [Fact]
    public void An_arrow_on_a_button_with_nothing_that_way_keeps_the_focus_and_its_ring()
    {
        using var zoomed = new ZoomedByKeys(2);
        LevelDriver keys = zoomed.Keys;
        HeadlessGame game = keys.Game;
        TabTo(keys, "BackBtn");
        Lever3 levers = keys.Device<Lever3>();
        bool[] before = levers.Levers.Select(l => l.Transform.LocalRotation.W > 0f).ToArray();
        // Left comes twice, with Up between, so that a press which leads nowhere is also shown not
        // to disturb the next one.
        foreach (Key key in new[] { Key.Left, Key.Up, Key.Left })
        {
            game.TapKey(key);
            game.Step(2);
            Assert.Equal("BackBtn", keys.Keyboard.Focused?.GameObject.Name);
            Assert.True(keys.Keyboard.IsFocusShown);
        }
        // Arrows that do have a target still work from the same button: Right goes to the hint
        // button, and Down from there to one of the levers.
        game.TapKey(Key.Right);
        game.Step(2);
        Assert.Equal("HintBtn", keys.Keyboard.Focused?.GameObject.Name);
        game.TapKey(Key.Down);
        game.Step(2);
        Assert.Contains(keys.Keyboard.Focused, levers.Levers);
    }

    [Fact]
    public void Tab_reaches_the_dice_in_reading_order_and_each_die_keeps_its_place_wherever_it_rolls()
    {
        using var zoomed = new ZoomedByKeys(27);
        LevelDriver keys = zoomed.Keys;
        HeadlessGame game = keys.Game;
        Sai2 board = keys.Device<Sai2>();
        // The top die has index 1 and the middle one index 0, so an order taken from the array
        // would fail the check below.
        SwipeAndClick2 top = board.Dices[1]!;
        SwipeAndClick2 middle = board.Dices[0]!;
        List<GameObject> first = TabRound(keys);
        int topAt = first.IndexOf(top.GameObject);
        int middleAt = first.IndexOf(middle.GameObject);
        // IndexOf gives -1 for a die that Tab missed. The first condition catches that for the top
        // die, and the second for the middle one, as -1 cannot exceed topAt.
        Assert.True(topAt >= 0 && middleAt > topAt, "the top die, then the one in the middle row: " + string.Join(", ", first.Select(o => o.Name)));

        // The top die rolls down past the other: by where they stand now it would come second.
        keys.FocusOn(top);
        game.TapKey(Key.Down);
        game.StepSeconds(0.5);
        keys.FocusOn(top);
        game.TapKey(Key.Down);
        game.StepSeconds(0.5);
        Assert.Equal(new System.Numerics.Vector2(2f, 2f), board.Adress[1]);
        // Screen Y grows upwards, so the smaller Y shows that the die which was on top now stands
        // below the other.
        Assert.True(game.ScreenPointOf(top.GameObject).Y < game.ScreenPointOf(middle.GameObject).Y);

        // The moves make UNDO and RESET available, so the buttons may grow; the parts keep their order.
        Assert.Equal(Parts(first), Parts(TabRound(keys)));
    }

    /// <summary>
    /// Keeps the stops that carry a StateCheckBase, in ring order, so that changes among the
    /// buttons do not affect the comparison.
    /// </summary>
    private static List<GameObject> Parts(List<GameObject> ring) => ring.Where(static o => o.GetComponent<StateCheckBase>() is not null).ToList();

    public static TheoryData<int> CardLevels => new() { 2, 14, 29 };

    [Theory]
    [MemberData(nameof(CardLevels))]
    public void The_ring_round_anything_off_the_hint_card_is_drawn_under_it(int level)
    {
        using var zoomed = new ZoomedByKeys(level);
        LevelDriver keys = zoomed.Keys;
        HeadlessGame game = keys.Game;
        HintPanel hints = game.Require<HintPanel>();
        game.TapKey(Key.H);
        game.Step(5);
        ScreenRect card = hints.Card.GetComponent<UIRect>()!.ScreenRect;
        Canvas frame = game.RequireObject("KeyFocus").GetComponent<Canvas>()!;
        // The card's layer is read from the canvas above the level canvas object, with 10 assumed
        // if none is found. A lower SortOrder is drawn beneath.
        int levelCanvasOrder = game.Require<LevelCanvas>().GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? 10;
        List<GameObject> round = TabRound(keys, target =>
        {
            ScreenRect ring = game.RequireObject("FocusEdge").GetComponent<UIRect>()!.ScreenRect;
            // A target on the card may have its ring over the card, and a ring that does not reach
            // the card cannot cover it. Only the remaining stops are checked for their layer.
            if (IsInside(target, hints.Card) || !Overlap(ring, card)) return;
            Assert.True(frame.SortOrder < levelCanvasOrder, $"the ring round {target.Name} at {ring} is drawn over the card {card}");
        });
        // Shows that the round did pass through the open card. Without this the checks above could
        // succeed with the card closed or skipped by Tab.
        Assert.Contains(hints.MoreBtn.GameObject, round);
    }

    [Fact]
    public void A_key_that_latches_says_so_in_the_names_of_the_keys_or_buttons_in_use()
    {
        using var zoomed = new ZoomedByKeys(34);
        LevelDriver keys = zoomed.Keys;
        HeadlessGame game = keys.Game;
        PerfectBtn key = keys.Device<PressInOrder2>().Btns[0];
        keys.FocusOn(key);
        game.Step();
        // The help names the press key of the current source: Space on the keyboard, A on an Xbox
        // pad, then J once Press is bound to it. A frame runs after each change so that the text
        // is renewed.
        Assert.Equal("Space: press, again: lift", HintText(game));
        game.Engine.Keys.Source = KeySource.XboxPad;
        game.Step();
        Assert.Equal("A: press, again: lift", HintText(game));
        // Back to the keyboard first, since the binding to J is expected in the keyboard's
        // wording.
        game.Engine.Keys.Source = KeySource.Keyboard;
        GamePlatform.Require().Keys.Bind(KeyAction.Press, "J");
        game.Step();
        Assert.Equal("J: press, again: lift", HintText(game));
    }

    private static string HintText(HeadlessGame game) => game.RequireObject("KeyHint").GetComponentInChildren<UIText>()!.Text;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with one
    /// spanning 0 to 10 and the next starting at 10, 10 &lt; 10 fails.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Climbs from the object through its parents. The root counts as inside itself, because the
    /// first step tests the object.
    /// </summary>
    private static bool IsInside(GameObject obj, GameObject root)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
