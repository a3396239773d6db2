using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>
/// A device on a bare stage of the real engine: a camera, the sound player, and one box per part with
/// its swipe control and a controller whose states are named after its triggers. The mouse (or a
/// finger) swipes over each part's screen position; every trigger a part takes is logged.
/// </summary>
internal sealed class DeviceRig
{
    public const double FrameTime = 1.0 / 30.0;
    public const float SwipePixels = 30f;

    private readonly List<Part> _parts = new();
    private int _slots;

    public DeviceRig(bool touch = false)
    {
        Audio = new RecordingAudioOutput();
        Engine = BareStage.NewEngine(touch, Audio);
        GameObject cam = Engine.CreateObject("Camera");
        cam.AddComponent<Camera>();
        BareStage.AddSoundPlayer(Engine);
    }

    public GameEngine Engine { get; }

    public RecordingAudioOutput Audio { get; }

    public int NoiseCount => Audio.Played.Count(p => p.Clip == "Noise");

    public sealed class Part
    {
        public required GameObject Object { get; init; }
        public required AnimationController Anim { get; init; }
        public required SwipeAndClick2 Control { get; init; }
        public List<string> Triggers { get; } = new();
    }

    public IReadOnlyList<Part> Parts => _parts;

    /// <summary>Adds part number <see cref="Parts"/>.Count, laid out four to a row.</summary>
    public Part AddPart(params string[] triggers)
    {
        int i = _parts.Count;
        GameObject obj = AddBox("Part" + i, _slots++);
        var def = new ControllerDefinition.Builder("rig" + i).State("idle", AnimationClip.Empty);
        foreach (string t in triggers) def.State(t, AnimationClip.Empty).AnyOnTrigger(t, t);
        var anim = obj.AddComponent<AnimationController>();
        anim.Definition = def.Build();
        var part = new Part { Object = obj, Anim = anim, Control = obj.AddComponent<SwipeAndClick2>() };
        obj.AddComponent<TriggerLog>().Log = part.Triggers;
        _parts.Add(part);
        return part;
    }

    public AnimationController[] Anims => _parts.Select(p => p.Anim).ToArray();

    public SwipeAndClick2[] Controls => _parts.Select(p => p.Control).ToArray();

    /// <summary>A box at the next free place, under a holder at whose origin it rests (a push button).</summary>
    public GameObject AddButton(string name)
    {
        GameObject holder = Engine.CreateObject(name + "Holder");
        holder.Transform.LocalPosition = SlotPosition(_slots++);
        GameObject button = Engine.CreateObject(name, holder.Transform);
        button.Transform.LocalScale = new Vector3(0.5f);
        button.AddComponent<BoxCollider>();
        return button;
    }

    public T AddDevice<T>() where T : Component, new() => Engine.CreateObject(typeof(T).Name).AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
            Assert.Empty(Engine.Errors);
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>
    /// Plays a script of swipes: each token is a part number and a direction (L, R, U, D), e.g. "0L 2U",
    /// done 0.3 s after the one before, or at once when prefixed with '+'; "w0.5" waits 0.5 s. A swipe
    /// takes three frames (press, move, release), so "0L +0L" moves part 0 twice 0.1 s apart.
    /// </summary>
    public void Play(string script)
    {
        foreach (string token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token[0] == 'w')
            {
                StepSeconds(double.Parse(token[1..], System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            bool quick = token[0] == '+';
            string move = quick ? token[1..] : token;
            if (!quick) StepSeconds(0.3);
            Swipe(int.Parse(move[..^1]), move[^1]);
        }
        StepSeconds(0.3);
    }

    /// <summary>Mouse down on the part, one move of <see cref="SwipePixels"/> that way, release: one frame each.</summary>
    public void Swipe(int part, char direction)
    {
        Vector2 start = ScreenPointOf(_parts[part].Object);
        Vector2 way = LevelDriver.Way(direction);
        Engine.Input.SetMouse(start, true);
        Step();
        Engine.Input.SetMouse(start + way * SwipePixels, true);
        Step();
        Engine.Input.SetMouse(start + way * SwipePixels, false);
        Step();
    }

    public Vector2 ScreenPointOf(GameObject obj)
    {
        Vector3 p = Engine.MainCamera!.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Puts finger <paramref name="id"/> down on <paramref name="obj"/> and steps a frame.</summary>
    public void Touch(int id, GameObject obj)
    {
        Engine.Input.SetTouch(id, ScreenPointOf(obj));
        Step();
    }

    public void MoveTouch(int id, Vector2 to)
    {
        Engine.Input.SetTouch(id, to);
        Step();
    }

    public void Lift(int id)
    {
        Engine.Input.TryGet(id, out PointerState state);
        Engine.Input.EndTouch(id, state.Position);
        Step();
    }

    /// <summary>Finger <paramref name="id"/> swipes from the part's centre <see cref="SwipePixels"/> upwards and stays down.</summary>
    public void TouchSwipeUp(int id, int part)
    {
        Touch(id, _parts[part].Object);
        MoveTouch(id, ScreenPointOf(_parts[part].Object) + Vector2.UnitY * SwipePixels);
    }

    public void Click(GameObject obj)
    {
        Vector2 at = ScreenPointOf(obj);
        Engine.Input.SetMouse(at, true);
        Step();
        Engine.Input.SetMouse(at, false);
        Step();
    }

    private GameObject AddBox(string name, int slot)
    {
        GameObject obj = Engine.CreateObject(name);
        obj.Transform.LocalPosition = SlotPosition(slot);
        obj.Transform.LocalScale = new Vector3(0.5f);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    private static Vector3 SlotPosition(int slot) => new(-0.9f + 0.6f * (slot % 4), 1.2f - 0.8f * (slot / 4), 5f);
}
