using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What every puzzle device shares: the device contract, and the one rule of success. <see cref="Solve"/>
/// marks the device solved for good before it tells the level, so the level (and anything it starts)
/// already sees <see cref="IsFinish"/> set. The device shows its success, and the wrong inputs it knows
/// of, through the scene's <see cref="Feedback"/>; a step, a gesture that moved nothing and a wrong input
/// each have their sound.
/// </summary>
public abstract class PuzzleDevice : Component, IPuzzleDevice
{
    public Action? OnCorrect { get; set; }

    public bool IsFinish { get; private set; }

    /// <summary>Scene data: how the device looks solved and how it answers a wrong input; none shows nothing.</summary>
    public IDeviceFeedback? Feedback { get; set; }

    /// <summary>
    /// Sets <see cref="IsFinish"/>, lights the device up, then invokes <see cref="OnCorrect"/> if the level
    /// installed it: the player sees success in the same frame, before the gate's sequence begins.
    /// </summary>
    protected void Solve()
    {
        IsFinish = true;
        Feedback?.Solved();
        OnCorrect?.Invoke();
    }

    /// <summary>
    /// Stops the device from starting without scene data only its level gives it (its answer, where its parts
    /// start): no device carries a level's answer of its own, so a scene that leaves one out fails at once.
    /// </summary>
    protected void RequireFromScene(bool given, string what)
    {
        if (!given) throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no {what}: its scene gives it from the level's answer.");
    }

    /// <summary>
    /// Shows that the input just taken was wrong, on <paramref name="pressed"/> where the device knows which part
    /// took it, and sounds the buzzer with the cross.
    /// </summary>
    protected void ShowWrong(Component? pressed = null) => ShowWrong(pressed?.Transform);

    /// <summary>Shows that the input just taken was wrong, over <paramref name="at"/>: the part that shows what went wrong.</summary>
    protected void ShowWrong(Transform? at)
    {
        SE.dinstance?.Play(SE.Type.Ng);
        Feedback?.Wrong(at);
    }

    /// <summary>A part moved one step: its sound (a clank for levers and handles, a slide for what slides, rolls or turns over, a click for buttons, keys and wheels).</summary>
    protected static void Stepped(SE.Type sound) => SE.dinstance?.Play(sound);

    /// <summary>Shows that an input on <paramref name="part"/> was taken but could not move it (an edge, a part already there).</summary>
    protected void ShowNoStep(Component part) => Feedback?.NoStep(part.Transform);

    /// <summary>A move of <paramref name="part"/> along <paramref name="refusedWay"/> (world) was refused: the part leans that way and back.</summary>
    protected void ShowNoStep(Component part, Vector3 refusedWay) => Feedback?.NoStep(part.Transform, refusedWay);

    /// <summary>Draws the eye to <paramref name="part"/> with the no-step look, silently.</summary>
    protected void Beckon(Component part) => Feedback?.Beckon(part.Transform);
    /// <summary>
    /// The device changes only by the player's moves, one at a time, so each can be taken back; a device that
    /// charges and drains or springs back by itself does not.
    /// </summary>
    public virtual bool MovesInSteps => true;
}
