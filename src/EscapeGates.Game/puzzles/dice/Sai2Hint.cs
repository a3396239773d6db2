using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Two dice that roll left and right along tracks of four positions, one at a time; a hint, never solved.</summary>
public sealed class Sai2Hint : Component, IPuzzleDevice
{
    public enum DIR
    {
        UP = 0,
        DOWN = 1,
        LEFT = 2,
        RIGHT = 3,
    }

    public const float MOVE_DELTA = 1f;
    public const float ROTATE_DELTA = DiceTurn.ROTATE_DELTA;
    public const float ANIM_TIME = CellMove.ANIM_TIME;
    private const int COUNT = 2;
    private const int LAST = 3;

    public SwipeAndClick2?[] Dices = new SwipeAndClick2?[COUNT];

    // Part of the device contract; the hint never reports success.
    public Action? OnCorrect { get; set; }

    public bool IsFinish { get; private set; }

    public int[] Adress = { 0, 3 };

    public bool Lock;

    public Transform?[] Tras = new Transform?[COUNT];

    protected override void Started()
    {
        for (int i = 0; i < COUNT && i < Dices.Length; i++)
        {
            SwipeAndClick2? dice = Dices[i];
            if (dice is null) continue;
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
        int a = dir switch
        {
            DIR.RIGHT when Adress[id] < LAST => 1,
            DIR.LEFT when Adress[id] > 0 => -1,
            _ => 0,
        };
        Transform? tra = Tras[id];
        if (a == 0 || tra is null)
        {
            Lock = false;
            yield return null;
            yield break;
        }
        Adress[id] += a;
        var offset = new Vector3(-MOVE_DELTA * a, 0f, 0f);
        var turn = new DiceTurn(tra, DiceTurn.RollAxis((int)dir));
        yield return StartSequence(CellMove.Slide(Time, tra, offset, turn, keepHeight: true));
        Lock = false;
        yield return null;
    }
}
