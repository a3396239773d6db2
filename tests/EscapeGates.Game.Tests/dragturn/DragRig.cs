using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

/// <summary>
/// A bare scene for the drag and turn controls: a camera 2.05 units in front of a stand (the zoomed puzzle view),
/// a camera controller with the states "Zoom" and "Away", and one finger driven through the engine's input.
/// </summary>
internal sealed class DragRig
{
    public const double Step = 1.0 / 30.0;
    public const float ZoomDistance = 2.05f;
    public const string ZoomState = "Zoom";

    public GameEngine Engine { get; } = BareStage.NewEngine(touch: true);

    public AnimationController CamAnim { get; private set; } = null!;

    public GameObject Stand { get; private set; } = null!;

    private Vector2 _finger;

    public DragRig(Action<DragRig> build)
    {
        Engine.Scenes.Register("Scenes/DragTest", _ =>
        {
            GameObject cam = Engine.CreateObject("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -ZoomDistance);
            cam.AddComponent<Camera>();
            CamAnim = cam.AddComponent<AnimationController>();
            CamAnim.Definition = new ControllerDefinition.Builder("cam")
                .State(ZoomState, AnimationClip.Empty)
                .State("Away", AnimationClip.Empty)
                .Build();
            Stand = Engine.CreateObject("Stand");
            build(this);
        });
        Engine.Scenes.LoadScene("Scenes/DragTest");
        Frames(1);
    }

    /// <summary>A control that works in the zoomed camera state, as the scenes set them.</summary>
    public T Control<T>(GameObject obj) where T : StateCheckBase, new()
    {
        T control = obj.AddComponent<T>();
        control.MainCamAnim = CamAnim;
        control.BaseStateName = ZoomState;
        return control;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(Step);
        Assert.Empty(Engine.Errors);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Engine.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenOf(GameObject obj) => ScreenOf(obj.Transform.Position);

    public void Press(Vector2 at)
    {
        _finger = at;
        Engine.Input.SetTouch(0, at);
        Frames(1);
    }

    /// <summary>Moves the held finger in small steps, one frame each, so it stays over what it drags.</summary>
    public void MoveTo(Vector2 to, int steps = 10)
    {
        Vector2 from = _finger;
        for (int i = 1; i <= steps; i++)
        {
            _finger = Vector2.Lerp(from, to, i / (float)steps);
            Engine.Input.SetTouch(0, _finger);
            Frames(1);
        }
    }

    /// <summary>Circles the held finger around <paramref name="pivot"/> by <paramref name="degrees"/> (positive counter-clockwise).</summary>
    public void Circle(Vector2 pivot, float degrees, int steps)
    {
        Vector2 r = _finger - pivot;
        float start = MathF.Atan2(r.Y, r.X);
        float radius = r.Length();
        for (int i = 1; i <= steps; i++)
        {
            float a = start + degrees * MathX.Deg2Rad * i / steps;
            _finger = pivot + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Engine.Input.SetTouch(0, _finger);
            Frames(1);
        }
    }

    public void Release()
    {
        Engine.Input.EndTouch(0, _finger);
        Frames(1);
    }

    public void LookAway() => CamAnim.Play("Away");

    public void LookAtPuzzle() => CamAnim.Play(ZoomState);
}
