using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.OrderCodes;

/// <summary>
/// A bare scene for one device: a camera looking along +z, the resident sound player, and buttons
/// that sink away from the camera. Fingers and the mouse are aimed at objects through the camera.
/// </summary>
internal sealed class DeviceRig
{
    public const double Step = 1.0 / 30.0;

    private readonly Dictionary<int, Vector2> _fingers = new();

    public DeviceRig(bool touch, Action<DeviceRig> build)
    {
        Engine = BareStage.NewEngine(touch, Audio);
        BareStage.AddSoundPlayer(Engine);
        Engine.Scenes.Register("rig", _ =>
        {
            GameObject cam = Engine.CreateObject("Camera");
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            build(this);
        });
        Engine.Scenes.LoadScene("rig");
        Engine.Step(Step);
    }

    public GameEngine Engine { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public int Noises => Audio.Played.Count(static p => p.Clip == nameof(SE.Type.Noise));

    public Vector2 Nowhere => new(40f, 40f);

    /// <summary>A socket at <paramref name="at"/> whose local −y points away from the camera, with a button of <typeparamref name="T"/> in it.</summary>
    public T Button<T>(string name, Vector3 at) where T : Component, new()
    {
        GameObject socket = Engine.CreateObject(name + "Socket");
        socket.Transform.LocalPosition = at;
        socket.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        socket.Transform.LocalScale = new Vector3(0.3f);
        GameObject button = Engine.CreateObject(name, socket.Transform);
        button.AddComponent<BoxCollider>();
        return button.AddComponent<T>();
    }

    /// <summary>Buttons in a row, 0.4 apart, centred on the camera's view.</summary>
    public T[] Row<T>(int count, float y = 0f) where T : Component, new() =>
        Enumerable.Range(0, count).Select(i => Button<T>("Btn" + i, new Vector3((i - (count - 1) / 2f) * 0.4f, y, 0f))).ToArray();

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Engine.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenOf(Component c) => ScreenOf(c.Transform.Position);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(Step);
    }

    public void Touch(int finger, Vector2 at)
    {
        _fingers[finger] = at;
        Engine.Input.SetTouch(finger, at);
        Engine.Step(Step);
    }

    public void Lift(int finger)
    {
        Engine.Input.EndTouch(finger, _fingers[finger]);
        _fingers.Remove(finger);
        Engine.Step(Step);
    }

    public void Mouse(Vector2 at, bool pressed)
    {
        Engine.Input.SetMouse(at, pressed);
        Engine.Step(Step);
    }

    public void Click(Vector2 at)
    {
        Mouse(at, false);
        Mouse(at, true);
        Mouse(at, false);
    }

    /// <summary>
    /// Plays a script of space-separated moves on <paramref name="targets"/>: "c3" clicks target 3 with the
    /// mouse, "t1:3" puts finger 1 on target 3, "u1" lifts finger 1, "x1" slides finger 1 off everything.
    /// </summary>
    public void Play(string script, IReadOnlyList<Component> targets)
    {
        foreach (string move in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (move[0])
            {
                case 'c':
                    Click(ScreenOf(targets[int.Parse(move[1..])]));
                    break;
                case 't':
                    string[] parts = move[1..].Split(':');
                    Touch(int.Parse(parts[0]), ScreenOf(targets[int.Parse(parts[1])]));
                    break;
                case 'u':
                    Lift(int.Parse(move[1..]));
                    break;
                case 'x':
                    Touch(int.Parse(move[1..]), Nowhere);
                    break;
                default:
                    throw new ArgumentException($"Unknown move '{move}'.", nameof(script));
            }
        }
    }

    public static string Bits(IEnumerable<bool> flags) => string.Concat(flags.Select(static f => f ? '1' : '0'));
}
