using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Common ground of the swipe-driven devices: one locked move per accepted swipe, so a quick drag
/// that yields several swipes moves a part only once.
/// </summary>
public abstract class SwipePuzzle : PuzzleDevice
{
    /// <summary>How long a part ignores swipes after it moved.</summary>
    public const float MoveLockSeconds = 0.25f;

    /// <summary><paramref name="value"/> brought into 0..count−1, so one step past either end comes round.</summary>
    protected static int Wrap(int value, int count) => ((value % count) + count) % count;

    /// <summary>The sound of one move of a part; none where the device sounds its moves itself.</summary>
    protected abstract SE.Type? StepSound { get; }

    /// <summary>
    /// One move of part <paramref name="id"/>: dropped while the device is solved or the part is locked;
    /// otherwise the part is locked, <paramref name="move"/> runs, and when it reports a change the step
    /// sounds and the lock holds for <paramref name="seconds"/>; a move that changed nothing frees the part
    /// at once (the device's history answers the gesture).
    /// </summary>
    protected IEnumerator<Wait?> LockedMove(bool[] locks, int id, Func<bool> move, float seconds = MoveLockSeconds)
    {
        if (IsFinish || locks[id])
        {
            yield return null;
            yield break;
        }
        locks[id] = true;
        if (move())
        {
            if (StepSound is SE.Type sound) Stepped(sound);
            yield return Wait.Seconds(seconds);
        }
        locks[id] = false;
        yield return null;
    }

    /// <summary>Element by element equality of a device's state and its answer.</summary>
    protected static bool Matches<T>(T[] states, T[] answers) where T : IEquatable<T> =>
        states.AsSpan().SequenceEqual(answers.AsSpan(0, states.Length));

    /// <summary>
    /// Wires the first <paramref name="count"/> parts to answer along one axis: <paramref name="onSwipe"/>
    /// gets the part and true for an up (or right) swipe, false for a down (or left) one.
    /// </summary>
    protected static void InstallSwipes(SwipeAndClick2[] parts, int count, bool vertical, Action<int, bool> onSwipe)
    {
        for (int i = 0; i < count; i++)
        {
            int id = i;
            SwipeAndClick2 part = parts[id];
            if (vertical)
            {
                part.OnUp = () => onSwipe(id, true);
                part.OnDown = () => onSwipe(id, false);
            }
            else
            {
                part.OnRight = () => onSwipe(id, true);
                part.OnLeft = () => onSwipe(id, false);
            }
        }
    }

    /// <summary>
    /// Wires parts that each answer along their own axis: part 0 takes left as "up", part 1 down,
    /// part 2 right, part 3 up; the opposite swipe is "down".
    /// </summary>
    protected static void InstallCrossAxes(SwipeAndClick2[] parts, int count, Action<int> onUp, Action<int> onDown)
    {
        for (int i = 0; i < count; i++)
        {
            int id = i;
            SwipeAndClick2 part = parts[id];
            switch (id % 4)
            {
                case 0:
                    part.OnLeft = () => onUp(id);
                    part.OnRight = () => onDown(id);
                    break;
                case 1:
                    part.OnDown = () => onUp(id);
                    part.OnUp = () => onDown(id);
                    break;
                case 2:
                    part.OnRight = () => onUp(id);
                    part.OnLeft = () => onDown(id);
                    break;
                default:
                    part.OnUp = () => onUp(id);
                    part.OnDown = () => onDown(id);
                    break;
            }
        }
    }

    /// <summary>
    /// One step of a ten-digit wheel: <paramref name="plus"/> adds one (9 comes round to 0) and sets
    /// <paramref name="plusTrigger"/>, otherwise one is taken away (0 comes round to 9) with <paramref name="minusTrigger"/>.
    /// </summary>
    protected IEnumerator<Wait?> TurnDial(bool[] locks, int[] states, AnimationController[] anims, int id, bool plus,
        string plusTrigger, string minusTrigger, Action finalCheck, Func<bool>? allowed = null) =>
        LockedMove(locks, id, () =>
        {
            if (allowed is not null && !allowed()) return false;
            states[id] = Wrap(states[id] + (plus ? 1 : -1), 10);
            anims[id].SetTrigger(plus ? plusTrigger : minusTrigger);
            finalCheck();
            return true;
        });

    /// <summary>The magnifier slides about one unit along its own x axis in 0.3 s, then is hidden.</summary>
    protected IEnumerator<Wait?> SlideAway(GameObject lupe)
    {
        Stepped(SE.Type.Slide);
        const float duration = 0.3f;
        const float speed = 1f / duration;
        System.Numerics.Vector3 p = lupe.Transform.LocalPosition;
        // The frame that starts the slide already counts as one frame in.
        float startTime = Time.Time - 0.034f;
        while (true)
        {
            float t = Time.Time - startTime;
            if (t >= duration)
            {
                lupe.SetActive(false);
                yield break;
            }
            lupe.Transform.LocalPosition = new System.Numerics.Vector3(p.X + t * speed, p.Y, p.Z);
            yield return null;
        }
    }
}
