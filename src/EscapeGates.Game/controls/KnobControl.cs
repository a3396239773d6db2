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
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerUp() => IsDown = false;

    /// <summary>The knob turned by <paramref name="degrees"/> under the finger.</summary>
    protected void Turned(float degrees) => Sound.Moved(degrees);

    private TravelSound Sound => _sound ??= new TravelSound(SE.Type.Iron1, ClankDegrees);

    /// <summary>
    /// The finger's motion around the pivot since the last frame: positive when it moves clockwise on the
    /// screen (right of the pivot moving down, above it moving right, and so on), negative counter-clockwise.
    /// The finger's position becomes the new reference.
    /// </summary>
    protected float TakeCircularMotion()
    {
        Vector2 p = PointerPosition;
        float dx = p.X - startX;
        float dy = p.Y - startY;
        float dox = p.X - ScreenOrigin.X;
        float doy = p.Y - ScreenOrigin.Y;
        if (dox >= 0f) dy = -dy;
        if (doy < 0f) dx = -dx;
        startX = p.X;
        startY = p.Y;
        return dx + dy;
    }
}
