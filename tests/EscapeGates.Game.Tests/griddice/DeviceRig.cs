using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.GridDice;

/// <summary>An engine with one board frame, for driving a device through its controls' callbacks at 30 frames per second.</summary>
internal sealed class DeviceRig
{
    public const double FrameStep = 1.0 / 30.0;

    public DeviceRig(Quaternion? boardRotation = null)
    {
        Engine = BareStage.NewEngine();
        Board = Engine.CreateObject("Board").Transform;
        Board.LocalRotation = boardRotation ?? Quaternion.Identity;
    }

    public GameEngine Engine { get; }

    public Transform Board { get; }

    /// <summary>A swipe control on the board at the cell's place (cells <paramref name="delta"/> apart, x against local x, y along local z).</summary>
    public SwipeAndClick2 Piece(Vector2 cell, float delta = 0.5f, Vector3? euler = null)
    {
        GameObject obj = Engine.CreateObject($"Piece{cell}", Board);
        obj.Transform.LocalPosition = CellMove.Offset(cell, delta);
        obj.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        return obj.AddComponent<SwipeAndClick2>();
    }

    /// <summary>
    /// A device with the rule tables' own case, the example the devices' design gives (a level's scene gives its
    /// own): the block from the corner (2, 2) to (0, 0); the three blocks each to where the next one starts; a die
    /// from (1, 1) to its corner with the tested axis to the back; two dice to (2, 0) and (0, 2), the second
    /// starting on the first one's goal.
    /// </summary>
    public T Device<T>() where T : Component, new()
    {
        T device = Engine.CreateObject(typeof(T).Name).AddComponent<T>();
        switch (device)
        {
            case NineSquare block:
                (block.Adress, block.Correct_adress) = (new Vector2(2f, 2f), Vector2.Zero);
                break;
            case NineSquare3 blocks:
                blocks.Adress = [new(2f, 2f), new(0f, 0f), new(2f, 0f)];
                blocks.Correct_adress = [new(0f, 0f), new(2f, 0f), new(2f, 2f)];
                break;
            case Sai1 die:
                (die.Adress, die.Correct_adress, die.Correct_pose) = (new Vector2(1f, 1f), new Vector2(2f, 0f), TopToTheBack);
                break;
            case SaiTutorial die:
                (die.Adress, die.Correct_adress, die.Correct_pose) = (new Vector2(1f, 1f), new Vector2(1f, 0f), FrontToTheBack);
                break;
            case Sai2 dice:
                dice.Adress = [new(1f, 1f), new(2f, 0f)];
                dice.Correct_adress = [new(2f, 0f), new(0f, 2f)];
                dice.Correct_poses = [TopToTheBack, MathX.AxisAngle(Vector3.UnitX, 90f)];
                break;
        }
        return device;
    }

    /// <summary>A die's pose with its top towards the back (0, 0, −1), and one with its front that way.</summary>
    public static readonly Quaternion TopToTheBack = MathX.AxisAngle(Vector3.UnitX, -90f), FrontToTheBack = MathX.AxisAngle(Vector3.UnitY, 180f);

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Engine.Step(FrameStep);
    }

    /// <summary>Long enough for any move to end and its lock to clear.</summary>
    public void Settle() => Frames(8);

    /// <summary>What the control does for a swipe: calls the callback of the direction (up 0, down 1, left 2, right 3).</summary>
    public static void Swipe(SwipeAndClick2 control, int dir) =>
        (dir switch { 0 => control.OnUp, 1 => control.OnDown, 2 => control.OnLeft, _ => control.OnRight })?.Invoke();

    public static int Dir(char letter) => "UDLR".IndexOf(letter);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
