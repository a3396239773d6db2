using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Keys;

/// <summary>
/// One touchable box in front of a camera with the states "near" (default) and "far", the control under test
/// on it working in "near", and the level's key routing: controls tried by keys alone, one frame a step.
/// </summary>
internal sealed class KeyRig<T> where T : StateCheckBase, new()
{
    private const double Step = 1.0 / 30.0;

    private static readonly ControllerDefinition CameraStates = new ControllerDefinition.Builder("rig camera")
        .State("near", AnimationClip.Empty)
        .State("far", AnimationClip.Empty)
        .OnTrigger("near", "go", "far")
        .Build();

    /// <summary>With <paramref name="faceUp"/> the box sits in a frame whose up axis points at the camera, as turning parts do.</summary>
    public KeyRig(Action<T>? setup = null, bool faceUp = false)
    {
        Engine = BareStage.NewEngine();
        Engine.Scenes.Register("rig", _ =>
        {
            GameObject cam = Engine.CreateObject("Camera");
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            CamAnim = cam.AddComponent<AnimationController>();
            CamAnim.Definition = CameraStates;
            GameObject face = Engine.CreateObject("Face");
            if (faceUp) face.Transform.LocalRotation = MathX.AxisAngle(Vector3.UnitX, -90f);
            GameObject target = face.CreateChild("Target");
            target.AddComponent<BoxCollider>();
            Control = target.AddComponent<T>();
            Control.MainCamAnim = CamAnim;
            Control.BaseStateName = "near";
            setup?.Invoke(Control);
            Keyboard = Engine.CreateObject("Keyboard").AddComponent<KeyboardPlay>();
        });
        Engine.Scenes.LoadScene("rig");
        Frames(1);
    }

    public GameEngine Engine { get; }

    public AnimationController CamAnim { get; private set; } = null!;

    public T Control { get; private set; } = null!;

    public KeyboardPlay Keyboard { get; private set; } = null!;

    /// <summary>Whether the keyboard's finger is on the glass.</summary>
    public bool FingerDown => Engine.Input.TryGet(PointerInput.KeyFingerId, out PointerState finger) && finger.IsPressed;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Step(Step);
            Assert.Empty(Engine.Errors);
        }
    }

    public void Seconds(double s) => Frames((int)Math.Round(s / Step));

    public void Down(Key key)
    {
        Engine.Keys.Set(key, true);
        Frames(1);
    }

    public void Up(Key key)
    {
        Engine.Keys.Set(key, false);
        Frames(1);
    }

    /// <summary>A quick press, then frames enough for the finger's steps.</summary>
    public void Tap(Key key)
    {
        Down(key);
        Up(key);
        Frames(10);
    }

    public void CameraFar()
    {
        CamAnim.SetTrigger("go");
        Frames(1);
    }
}
