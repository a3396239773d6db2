/*
 * Rolls either of two dice one position left or right per swipe. A swipe starts Dice_OnMove_Event,
 * which takes the shared Lock and checks the target against the track's ends. It then either shows
 * a refused step or stores the new position and plays the slide and turn together. No goal is
 * tested after a roll.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Two dice that roll left and right along tracks of four positions, one at a time; a hint, never solved.</summary>
public sealed class Sai2Hint : PuzzleDevice
{
    public enum DIR
    {
        UP = SwipeDirection.UP,
        DOWN = SwipeDirection.DOWN,
        LEFT = SwipeDirection.LEFT,
        RIGHT = SwipeDirection.RIGHT,
    }

    public const float MOVE_DELTA = 1f;
    public const float ROTATE_DELTA = DiceTurn.ROTATE_DELTA;
    public const float ANIM_TIME = CellMove.ANIM_TIME;
    private const int COUNT = 2;
    private const int LAST = 3;

    public SwipeAndClick2?[] Dices = new SwipeAndClick2?[COUNT];

    // The hint never reports success: it only rolls.
    public int[] Adress = { 0, 3 };

    /// <summary>
    /// Shared by both dice: a swipe on either is dropped, not queued, while one rolls.
    /// </summary>
    public bool Lock;

    public Transform?[] Tras = new Transform?[COUNT];

    protected override void Started()
    {
        for (int i = 0; i < COUNT && i < Dices.Length; i++)
        {
            SwipeAndClick2? dice = Dices[i];
            if (dice is null) continue;
            // The callbacks run after the loop, so each needs its own copy rather than the final
            // i.
            int id = i;
            dice.OnLeft = () => StartSequence(Dice_OnMove_Event(id, DIR.LEFT));
            dice.OnRight = () => StartSequence(Dice_OnMove_Event(id, DIR.RIGHT));
            Tras[i] = dice.Transform;
        }
    }

    public IEnumerator<Wait?> Dice_OnMove_Event(int id, DIR dir)
    {
        if (IsFinish || Lock)
        {
            yield return null;
            yield break;
        }
        Lock = true;
        // A track runs sideways: up and down swipes change no position.
        SwipeDirection move = SwipeDirection.Of((int)dir);
        int a = (int)move.Cell.X;
        int to = Adress[id] + a;
        Transform? tra = Tras[id];
        // From position 3, a step of +1 gives 4, past LAST, and is refused.
        if (a == 0 || to < 0 || to > LAST || tra is null)
        {
            if (Dices[id] is SwipeAndClick2 dice) ShowNoStep(dice, SwipeDirection.WorldWay((int)dir, dice));
            Lock = false;
            yield return null;
            yield break;
        }
        Adress[id] = to;
        Stepped(SE.Type.Slide);
        var turn = new DiceTurn(tra, move.RollAxis);
        // Without keepHeight, Slide would force the die's local height to 0.
        yield return StartSequence(CellMove.Slide(Time, tra, CellMove.Offset(move.Cell, MOVE_DELTA), turn, keepHeight: true));
        Lock = false;
        yield return null;
    }
}
