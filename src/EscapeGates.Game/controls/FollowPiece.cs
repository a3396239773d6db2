using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A piece dragged over the x-z plane of its board (<see cref="RootObj"/>), lifted while held. Dropped, it snaps
/// to a place or the spin point within <see cref="Zone"/>, stays where it is, or goes back where it was picked up
/// when it would touch one of its two neighbours. Put down somewhere new it slides into place; put back where it
/// was, it answers with the soft no-step sound.
/// </summary>
public sealed class FollowPiece : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler, IHeldPart
{
    public const int SpecialAdress = 100;

    private const float HeldHeight = 0.2f;
    private const float RestHeight = 0.1f;

    // Scene data: the board, the depth of the finger point, the drop places and spin point as (x, z) on the board.
    public GameObject? RootObj;
    public float DistanceFromCameraToObj = 1.55f;
    public Vector2[] Places = new Vector2[3];
    public Vector2 Special = new(0f, -0.8f);
    public float Zone = 0.16f;
    public FollowPiece[] Neighbors = Array.Empty<FollowPiece>();

    private float Zone2;

    public bool IsDown { get; private set; }

    public bool IsHeld => IsDown;

    public bool IsRotating { get; private set; }

    /// <summary>0..2 on that place, 100 on the spin point, −1 elsewhere.</summary>
    public int Adress = -1;

    private Vector3 SavedPos;
    private Vector3 StartPos;
    private Quaternion DefaultQ = Quaternion.Identity;

    public Action? OnPress;
    public Action? OnRelease;

    private const float ANIM_TIME = 0.5f;
    private readonly float DR = 720f;
    private const float COLLISION_ZONE2 = 0.16000001f;
    // Put down closer than this to where it was picked up, a piece has not moved.
    private const float MovedDistance = 0.02f;

    private Vector3 ScreenPos;
    private Vector3 ScreenToLocalPos;

    protected override void Started()
    {
        SavedPos = Transform.LocalPosition;
        DefaultQ = Transform.LocalRotation;
        Zone2 = Zone * Zone;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck() || IsRotating || IsNeighborBusy()) return;
        TakePointer(eventData);
        IsDown = true;
        StartPos = Transform.LocalPosition;
        SavedPos.Y = HeldHeight;
        Transform.LocalPosition = SavedPos;
        OnPress?.Invoke();
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (IsRotating || !IsDown) return;
        ScreenPos = new Vector3(PointerPosition, DistanceFromCameraToObj);
        ScreenToLocalPos = FingerPoint.InFrame(this, ScreenPos.Z, RootObj);
        SavedPos.X = ScreenToLocalPos.X;
        SavedPos.Z = ScreenToLocalPos.Z;
        Transform.LocalPosition = SavedPos;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData)
    {
        if (IsHoldingPointer(eventData)) PointerUp();
    }

    private void PointerUp()
    {
        if (IsFinish || !StateCheck() || !IsDown) return;
        IsDown = false;
        Vector3 local = Transform.LocalPosition;
        float x = local.X, z = local.Z;
        if (CheckCollisionCore(0, x, z) || CheckCollisionCore(1, x, z))
        {
            SavedPos = StartPos;
            Transform.LocalPosition = SavedPos;
            SE.dinstance?.Nudge();
            return;
        }
        if (!DropOnPlace(x, z))
        {
            if (Vector2.DistanceSquared(new Vector2(x, z), Special) > Zone2)
            {
                Adress = -1;
            }
            else
            {
                Adress = SpecialAdress;
                MoveTo(Special);
                StartSequence(RotateEvent());
            }
        }
        SavedPos.Y = RestHeight;
        Transform.LocalPosition = SavedPos;
        if (Vector2.DistanceSquared(new Vector2(SavedPos.X, SavedPos.Z), new Vector2(StartPos.X, StartPos.Z)) > MovedDistance * MovedDistance) SE.dinstance?.Play(SE.Type.Slide);
        else SE.dinstance?.Nudge();
        OnRelease?.Invoke();
    }

    // The first place whose zone holds the drop wins.
    private bool DropOnPlace(float x, float z)
    {
        for (int i = 0; i < 3; i++)
        {
            if (!CheckPlaceCore(i, x, z)) continue;
            Adress = i;
            MoveTo(Places[i]);
            return true;
        }
        return false;
    }

    private void MoveTo(Vector2 point)
    {
        SavedPos.X = point.X;
        SavedPos.Z = point.Y;
        Transform.LocalPosition = SavedPos;
    }

    /// <summary>One full turn about the board's z axis, ending exactly in the start pose; the piece cannot be taken meanwhile.</summary>
    private IEnumerator<Wait?> RotateEvent()
    {
        IsRotating = true;
        // Counts the frame of the drop as already spun.
        float start = Time.Time - 0.034f;
        while (true)
        {
            float t = Time.Time - start;
            if (t >= ANIM_TIME)
            {
                Transform.LocalRotation = DefaultQ;
                IsRotating = false;
                yield return null;
                yield break;
            }
            Transform.LocalRotation = MathX.AxisAngle(Vector3.UnitZ, t * DR) * DefaultQ;
            yield return null;
        }
    }

    private bool CheckPlaceCore(int id, float x, float y) =>
        id < Places.Length && Vector2.DistanceSquared(Places[id], new Vector2(x, y)) <= Zone2;

    private bool CheckCollisionCore(int id, float x, float y)
    {
        if (id >= Neighbors.Length) return false;
        Vector3 other = Neighbors[id].SavedPos;
        return Vector2.DistanceSquared(new Vector2(other.X, other.Z), new Vector2(x, y)) <= COLLISION_ZONE2;
    }

    private bool IsNeighborBusy() =>
        (Neighbors.Length > 0 && Neighbors[0].IsDown) || (Neighbors.Length > 1 && Neighbors[1].IsDown);
}
