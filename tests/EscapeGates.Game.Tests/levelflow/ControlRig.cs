using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>
/// One touchable unit box in front of a camera whose controller has two states, "near" (default) and
/// "far" (triggers "go" and "back"), so a control can be tried in and out of its camera state.
/// The mouse is the pointer; every pointer change is followed by one frame.
/// </summary>
internal sealed class ControlRig<T> where T : Component
{
    public const double Step = 1.0 / 30.0;

    private static readonly ControllerDefinition CameraStates = new ControllerDefinition.Builder("rig camera")
        .State("near", AnimationClip.Empty)
        .State("far", AnimationClip.Empty)
        .OnTrigger("near", "go", "far")
        .OnTrigger("far", "back", "near")
        .Build();

    private Vector2 _mouse;
    private bool _pressed;

    /// <summary>Builds the scene; <paramref name="add"/> puts the control on the box, <paramref name="setup"/> sets its scene data before its creation hook.</summary>
    public ControlRig(Func<GameObject, T> add, Action<T, AnimationController>? setup = null, Quaternion? rotation = null)
    {
        Engine = BareStage.NewEngine();
        Engine.Scenes.Register("rig", _ =>
        {
            GameObject cam = Engine.CreateObject("Camera");
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            CamAnim = cam.AddComponent<AnimationController>();
            CamAnim.Definition = CameraStates;
            GameObject target = Engine.CreateObject("Target");
            target.Transform.LocalRotation = rotation ?? Quaternion.Identity;
            target.AddComponent<BoxCollider>();
            Control = add(target);
            setup?.Invoke(Control, CamAnim);
        });
        Engine.Scenes.LoadScene("rig");
        Frames(1);
    }

    public GameEngine Engine { get; }

    public AnimationController CamAnim { get; private set; } = null!;

    public T Control { get; private set; } = null!;

    /// <summary>The box's centre on the screen.</summary>
    public Vector2 Centre => new(540f, 960f);

    /// <summary>Far from the box.</summary>
    public Vector2 Outside => new(30f, 30f);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Step(Step);
            Assert.Empty(Engine.Errors);
        }
    }

    public void Press(Vector2 at) => Set(at, true);

    public void Press() => Press(Centre);

    /// <summary>Moves the mouse by (<paramref name="dx"/>, <paramref name="dy"/>) pixels from where it is.</summary>
    public void Move(float dx, float dy) => Set(_mouse + new Vector2(dx, dy), _pressed);

    public void MoveTo(Vector2 at) => Set(at, _pressed);

    public void Release() => Set(_mouse, false);

    /// <summary>Puts the camera in "far" (or back in "near"); the controller changes state in the next frame.</summary>
    public void CameraFar(bool far)
    {
        CamAnim.SetTrigger(far ? "go" : "back");
        Frames(1);
    }

    private void Set(Vector2 at, bool pressed)
    {
        _mouse = at;
        _pressed = pressed;
        Engine.Input.SetMouse(at, pressed);
        Frames(1);
    }
}
