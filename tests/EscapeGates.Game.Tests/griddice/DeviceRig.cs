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

    public T Device<T>() where T : Component, new() => Engine.CreateObject(typeof(T).Name).AddComponent<T>();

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
