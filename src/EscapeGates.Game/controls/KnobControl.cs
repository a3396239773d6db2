using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Shared press handling of the knobs turned by circling the finger: the pivot's screen position and
/// the finger's previous position are taken at press; the release is never checked. A knob is a handle:
/// it clanks each time it has turned another <see cref="ClankDegrees"/>.
/// </summary>
public abstract class KnobControl : StateCheckBase, IPointerDownHandler, IPointerUpHandler, IHeldPart
{
    private TravelSound? _sound;

    /// <summary>Degrees of turn between two clanks.</summary>
    protected abstract float ClankDegrees { get; }

    protected Vector3 ScreenOrigin;
    protected bool IsDown;

    public bool IsHeld => IsDown;
    protected float startX;
    protected float startY;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFinish && StateCheck()) PointerDown();
    }

    public void PointerDown()
    {
        IsDown = true;
        Sound.Start();
        ScreenOrigin = Engine.MainCamera?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
        startX = PointerPosition.X;
        startY = PointerPosition.Y;
        _lastSweep = 0f;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerUp() => IsDown = false;

    /// <summary>The knob turned by <paramref name="degrees"/> under the finger.</summary>
    protected void Turned(float degrees) => Sound.Moved(degrees);

    private TravelSound Sound => _sound ??= new TravelSound(SE.Type.Iron1, ClankDegrees);

    /// <summary>
    /// The finger's motion around the pivot since the last frame: positive when it moves clockwise on the
    /// screen (right of the pivot moving down, above it moving right, and so on), negative counter-clockwise.
    /// The finger's position becomes the new reference. A quick circle that covers a wide angle in one frame
    /// is summed along the arc the finger went round, not across its chord, so a fast turn counts as much as a
    /// slow one (across the chord a half turn reads as going back).
    /// </summary>
    protected float TakeCircularMotion()
    {
        Vector2 from = new(startX, startY);
        Vector2 to = PointerPosition;
        startX = to.X;
        startY = to.Y;
        Vector2 pivot = new(ScreenOrigin.X, ScreenOrigin.Y);
        Vector2 a = from - pivot;
        Vector2 b = to - pivot;
        float sweep = Sweep(a, b);
        int pieces = (int)MathF.Ceiling(MathF.Abs(sweep) / LongestPiece);
        if (pieces <= 1) return Motion(from, to, pivot);
        float start = MathF.Atan2(a.Y, a.X);
        float motion = 0f;
        Vector2 at = from;
        for (int i = 1; i <= pieces; i++)
        {
            float t = i / (float)pieces;
            float angle = start + sweep * t;
            float radius = MathX.Lerp(a.Length(), b.Length(), t);
            Vector2 next = i == pieces ? to : pivot + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            motion += Motion(at, next, pivot);
            at = next;
        }
        return motion;
    }

    /// <summary>What <see cref="TakeCircularMotion"/> adds up over one whole turn at <paramref name="radius"/> pixels from the pivot.</summary>
    public static float MotionPerTurn(float radius) => 8f * radius;

    // Steps up to this angle are read across their chord, as they always were.
    private const float LongestPiece = 15f * MathX.Deg2Rad;

    private float _lastSweep;

    // The angle swept from a to b round the pivot, counter-clockwise positive. Over a frame the finger is taken
    // to keep its pace, so a steady circle of more than half a turn a frame still reads the way it goes.
    private float Sweep(Vector2 a, Vector2 b)
    {
        float raw = MathF.Atan2(b.Y, b.X) - MathF.Atan2(a.Y, a.X);
        float sweep = Wrapped(raw - _lastSweep) + _lastSweep;
        _lastSweep = sweep;
        return sweep;
    }

    private static float Wrapped(float radians) => radians - 2f * MathF.PI * MathF.Round(radians / (2f * MathF.PI));

    // The finger's motion from p to q, counted positive clockwise by the side of the pivot q lies on.
    private static float Motion(Vector2 p, Vector2 q, Vector2 pivot)
    {
        float dx = q.X - p.X;
        float dy = q.Y - p.Y;
        if (q.X - pivot.X >= 0f) dy = -dy;
        if (q.Y - pivot.Y < 0f) dx = -dx;
        return dx + dy;
    }
}
