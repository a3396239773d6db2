using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The look every device shares for success and for a wrong input. Solved: every part of the device
/// flashes bright, then keeps a soft glow, and a ring of stars bursts from its middle. Wrong: the device
/// shakes its head and a cross pops up for a moment, over the key pressed where the device says which,
/// else over the device. No step (a gesture on a part that changed nothing): the part lights up for a moment and
/// its gesture cues swell and brighten, and its shapes nudge (rock the way a <see cref="NudgeLook"/> says, lean towards
/// a refused way, else hop up the screen), so the player sees the touch arrived and how the part moves. All read
/// without colour: by light, motion and shape.
/// </summary>
public sealed class DeviceFeedback : Component, IDeviceFeedback
{
    public const float FlashSeconds = 0.12f;
    public const float SparkSeconds = 0.7f;
    public const float WrongSeconds = 0.45f;
    public const float NoStepSeconds = 0.3f;
    private const float CueSwell = 0.5f;
    private static readonly Color PartGlow = new(0.32f, 0.32f, 0.28f);
    // A cue brightens in its own paint, and a little towards white so a dark one shows too.
    private static readonly Color CueGlow = new(0.35f, 0.35f, 0.35f);
    private static readonly Color CueLight = new(0.12f, 0.12f, 0.12f);
    private const float CueSwellReach = 0.05f;
    private const float ShakeSeconds = 0.35f;
    private const float ShakeWidth = 0.015f;
    private const float ShakeHertz = 11f;
    private const int Sparks = 10;
    private static readonly Color SparkColor = Color.Hex("FFD34D");
    private static readonly Color CrossColor = Color.Hex("E63946");

    // Scene data: the parts that light up and shake; a controller and state that mean "solved" for a
    // part that is no device (level 1's lever).
    public GameObject Look = null!;
    public AnimationController? SolvedController;
    public string SolvedState = "";

    private readonly List<MeshRenderer> _lit = new();
    private readonly List<Color> _litFrom = new();
    private GameObject _sparks = null!;
    private GameObject _cross = null!;
    private float _solvedAt = -1f;
    private float _wrongAt = -1f;
    private float _noStepAt = -1f;
    private Vector3 _rest;
    private readonly List<MeshRenderer> _glowing = new();
    private readonly List<Color> _glowFrom = new();
    private readonly List<Transform> _cues = new();
    private readonly List<Vector3> _cueSizes = new();
    private readonly List<float> _cueSwells = new();
    private readonly List<MeshRenderer> _cuePaint = new();
    private readonly List<Color> _cuePaintFrom = new();
    private PartNudge? _nudge;

    public bool IsSolvedShown => _solvedAt >= 0f;

    public bool IsWrongShown => _wrongAt >= 0f;

    public bool IsNoStepShown => _noStepAt >= 0f;

    public float AnsweredAt { get; private set; } = -1f;

    public bool IsAnswering => IsWrongShown || IsNoStepShown;

    /// <summary>A feedback object under the stand for the device whose parts are under <paramref name="look"/>.</summary>
    public static DeviceFeedback Build(LevelKit kit, GameObject look)
    {
        GameObject holder = kit.DeviceStand.CreateChild("DeviceFeedback");
        holder.AddComponent<OutsideDeviceState>();
        DeviceFeedback feedback = holder.AddComponent<DeviceFeedback>();
        feedback.Look = look;
        feedback._sparks = holder.CreateChild("Sparks");
        for (int i = 0; i < Sparks; i++)
        {
            GameObject star = feedback._sparks.CreateChild("Spark" + i);
            for (int arm = 0; arm < 2; arm++)
                Glowing(kit.Part(star, "Arm" + arm, Shape.Box, Vector3.Zero, new Vector3(0.06f, 0.014f, 0.004f), SparkColor))
                    .Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f + 90f * arm);
        }
        feedback._sparks.SetActive(false);
        feedback._cross = holder.CreateChild("WrongCross");
        for (int arm = 0; arm < 2; arm++)
            Glowing(kit.Part(feedback._cross, "Arm" + arm, Shape.Box, Vector3.Zero, new Vector3(0.2f, 0.045f, 0.01f), CrossColor))
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f + 90f * arm);
        feedback._cross.SetActive(false);
        return feedback;
    }

    private static GameObject Glowing(GameObject part)
    {
        MeshRenderer r = part.GetComponent<MeshRenderer>()!;
        r.Emission = r.Color * new Color(0.6f, 0.6f, 0.6f);
        return part;
    }

    public void Solved()
    {
        if (IsSolvedShown) return;
        EndNoStep();
        _solvedAt = Time.Time;
        foreach (MeshRenderer r in Renderers(Look))
        {
            _lit.Add(r);
            _litFrom.Add(r.Emission);
        }
        _sparks.Transform.LocalPosition = FrontMiddle(Look);
        _sparks.SetActive(true);
        // Lit in this very frame, whenever in it the device reports.
        ShowSolved(0f);
    }

    public void Wrong(Transform? at = null)
    {
        if (IsSolvedShown) return;
        if (!IsWrongShown) _rest = Look.Transform.LocalPosition;
        _wrongAt = Time.Time;
        AnsweredAt = _wrongAt;
        _cross.Transform.LocalPosition = FrontMiddle(at?.GameObject ?? Look);
        _cross.SetActive(true);
        ShowWrong(0f);
    }

    public void NoStep(Transform part) => NoStep(part, Vector3.Zero);

    public void NoStep(Transform part, Vector3 refusedWay)
    {
        if (IsSolvedShown) return;
        // Softer than any step, so it answers without sounding like one.
        SE.dinstance?.Nudge();
        Beckon(part, refusedWay);
    }

    public void Beckon(Transform part) => Beckon(part, Vector3.Zero);

    private void Beckon(Transform part, Vector3 refusedWay)
    {
        if (IsSolvedShown) return;
        EndNoStep();
        _noStepAt = Time.Time;
        AnsweredAt = _noStepAt;
        // The part's own shapes: the control's object where it carries any, else the unit it is the touch area of.
        Transform unit = Renderers(part.GameObject).Any() ? part : part.Parent ?? part;
        foreach (GestureCue cue in CuesOf(unit, part))
        {
            _cues.Add(cue.Transform);
            _cueSizes.Add(cue.Transform.LocalScale);
            float reach = 0f;
            foreach (MeshRenderer r in Renderers(cue.GameObject))
            {
                _cuePaint.Add(r);
                _cuePaintFrom.Add(r.Emission);
                reach = MathF.Max(reach, Vector3.Distance(r.Transform.Position, cue.Transform.Position));
            }
            // Small cues swell by half; a large one (an arrow round a whole part) by a few centimetres.
            _cueSwells.Add(MathF.Min(CueSwell, CueSwellReach / MathF.Max(reach, 0.001f)));
        }
        foreach (MeshRenderer r in Renderers(unit.GameObject))
        {
            if (_cuePaint.Contains(r)) continue;
            _glowing.Add(r);
            _glowFrom.Add(r.Emission);
        }
        _nudge = PartNudge.Of(unit, refusedWay, Engine.MainCamera);
        // Shown in this very frame.
        ShowNoStep(0f);
    }

    // The cues among the part's shapes, and those elsewhere on the stand that belong to it.
    private IEnumerable<GestureCue> CuesOf(Transform unit, Transform part)
    {
        var found = new List<GestureCue>();
        Collect(unit, found);
        var all = new List<GestureCue>();
        Collect(Transform.Parent ?? Look.Transform, all);
        found.AddRange(all.Where(c => (c.Part == part || c.Part == unit) && !found.Contains(c)));
        return found;
    }

    private static void Collect(Transform node, List<GestureCue> into)
    {
        if (!node.GameObject.ActiveSelf) return;
        if (node.GameObject.GetComponent<GestureCue>() is GestureCue cue) into.Add(cue);
        foreach (Transform child in node.Children) Collect(child, into);
    }

    protected override void Update()
    {
        if (!IsSolvedShown && SolvedController is not null && SolvedController.IsInState(SolvedState)) Solved();
        if (IsSolvedShown) ShowSolved(Time.Time - _solvedAt);
        if (IsWrongShown) ShowWrong(Time.Time - _wrongAt);
        if (IsNoStepShown) ShowNoStep(Time.Time - _noStepAt);
    }

    // A quick swell and fade: the part brightens and its cues grow, then both are back as they were.
    private void ShowNoStep(float t)
    {
        if (t >= NoStepSeconds)
        {
            EndNoStep();
            return;
        }
        float k = MathF.Sin(MathF.PI * t / NoStepSeconds);
        // At full strength from the first frame, so a tap shows at once.
        float strength = t < NoStepSeconds * 0.5f ? 1f : k;
        for (int i = 0; i < _glowing.Count; i++) _glowing[i].Emission = Brighter(_glowFrom[i], PartGlow, strength);
        for (int i = 0; i < _cues.Count; i++) _cues[i].LocalScale = _cueSizes[i] * (1f + _cueSwells[i] * strength);
        for (int i = 0; i < _cuePaint.Count; i++) _cuePaint[i].Emission = Brighter(Brighter(_cuePaintFrom[i], _cuePaint[i].Color * CueGlow, strength), CueLight, strength);
        _nudge?.Show(t / NoStepSeconds);
    }

    private static Color Brighter(Color from, Color by, float k) => new(from.R + by.R * k, from.G + by.G * k, from.B + by.B * k, from.A);

    private void EndNoStep()
    {
        if (!IsNoStepShown) return;
        for (int i = 0; i < _glowing.Count; i++) _glowing[i].Emission = _glowFrom[i];
        for (int i = 0; i < _cues.Count; i++) _cues[i].LocalScale = _cueSizes[i];
        for (int i = 0; i < _cuePaint.Count; i++) _cuePaint[i].Emission = _cuePaintFrom[i];
        _nudge?.End();
        _nudge = null;
        _glowing.Clear();
        _glowFrom.Clear();
        _cues.Clear();
        _cueSizes.Clear();
        _cueSwells.Clear();
        _cuePaint.Clear();
        _cuePaintFrom.Clear();
        _noStepAt = -1f;
    }

    private void ShowSolved(float t)
    {
        // A flash at once, then a glow that stays: solved is solved for good.
        float glow = t < FlashSeconds ? 1f : 0.35f + 0.65f * MathF.Exp(-(t - FlashSeconds) / 0.18f);
        for (int i = 0; i < _lit.Count; i++)
        {
            Color c = _lit[i].Color;
            Color from = _litFrom[i];
            _lit[i].Emission = new Color(from.R + (c.R * 0.55f + 0.12f) * glow, from.G + (c.G * 0.55f + 0.12f) * glow, from.B + (c.B * 0.55f + 0.12f) * glow);
        }
        if (!_sparks.ActiveSelf) return;
        if (t >= SparkSeconds)
        {
            _sparks.SetActive(false);
            return;
        }
        float k = t / SparkSeconds;
        IReadOnlyList<Transform> stars = _sparks.Transform.Children;
        for (int i = 0; i < stars.Count; i++)
        {
            float a = (360f * i / stars.Count + 18f) * MathX.Deg2Rad;
            float reach = (0.08f + 0.42f * MathF.Sqrt(k)) * (i % 2 == 0 ? 1f : 0.78f);
            stars[i].LocalPosition = new Vector3(MathF.Cos(a) * reach, MathF.Sin(a) * reach, 0f);
            stars[i].LocalScale = new Vector3((1f - k) * 1.6f);
            stars[i].LocalEulerAngles = new Vector3(0f, 0f, 200f * t);
        }
    }

    private void ShowWrong(float t)
    {
        float shake = t < ShakeSeconds ? ShakeWidth * MathF.Sin(2f * MathF.PI * ShakeHertz * t) * (1f - t / ShakeSeconds) : 0f;
        Look.Transform.LocalPosition = _rest + new Vector3(shake, 0f, 0f);
        float pop = t < 0.08f ? 0.6f + 0.5f * t / 0.08f : MathF.Max(1f, 1.1f - (t - 0.08f));
        float fade = t < 0.25f ? 1f : MathF.Max(0f, 1f - (t - 0.25f) / (WrongSeconds - 0.25f));
        _cross.Transform.LocalScale = new Vector3(pop * fade);
        if (t < WrongSeconds) return;
        Look.Transform.LocalPosition = _rest;
        _cross.SetActive(false);
        _wrongAt = -1f;
    }

    // The middle of the parts under root as the camera sees them, just in front of the nearest one, in the stand's frame.
    private Vector3 FrontMiddle(GameObject root)
    {
        Vector3 sum = Vector3.Zero;
        float front = 0f;
        int n = 0;
        foreach (MeshRenderer r in Renderers(root))
        {
            Vector3 p = Transform.InverseTransformPoint(r.Transform.Position);
            sum += p;
            front = MathF.Min(front, p.Z);
            n++;
        }
        Vector3 middle = n > 0 ? sum / n : Vector3.Zero;
        return new Vector3(middle.X, middle.Y, front - 0.06f);
    }

    /// <summary>The renderers of <paramref name="root"/> and its children that are drawn now.</summary>
    internal static IEnumerable<MeshRenderer> Renderers(GameObject root)
    {
        if (!root.ActiveInHierarchy) yield break;
        if (root.GetComponent<MeshRenderer>() is MeshRenderer own) yield return own;
        foreach (Transform child in root.Transform.Children)
            foreach (MeshRenderer r in Renderers(child.GameObject))
                yield return r;
    }
}
