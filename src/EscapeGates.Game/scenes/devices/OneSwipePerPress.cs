using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Lets a part that goes with the finger (a block, a rolling die, a slider) count one swipe per press: after
/// the first its thresholds stand out of reach until the finger lifts. Such a part arrives in the next cell
/// still under a brisk finger, which would otherwise count a second swipe and move it twice on one drag.
/// Sits on the swipe control's own object, so it sees each press too (a press whose release the control
/// never took, the camera having left the puzzle, must not leave the part numb).
/// </summary>
internal sealed class OneSwipePerPress : Component, IPointerDownHandler
{
    public SwipeAndClick2 Swipe = null!;

    private float _dx;
    private float _dy;
    private bool _spent;

    protected override void Started()
    {
        Action? after = Swipe.OnSwipe;
        Swipe.OnSwipe = () =>
        {
            after?.Invoke();
            Spend();
        };
    }

    public void OnPointerDown(PointerEventData eventData) => Restore();

    protected override void Update()
    {
        if (!Swipe.IsDown) Restore();
    }

    private void Restore()
    {
        if (!_spent) return;
        Swipe.Dx = _dx;
        Swipe.Dy = _dy;
        _spent = false;
    }

    private void Spend()
    {
        if (_spent) return;
        _dx = Swipe.Dx;
        _dy = Swipe.Dy;
        Swipe.Dx = Swipe.Dy = float.PositiveInfinity;
        _spent = true;
    }
}
