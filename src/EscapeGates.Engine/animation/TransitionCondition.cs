namespace EscapeGates.Engine;

/// <summary>One condition of a transition: a trigger, an integer parameter equal to a value, or the end of the state's clip.</summary>
public readonly record struct TransitionCondition(TransitionConditionKind Kind, string Parameter, int Value)
{
    public static TransitionCondition Trigger(string name) => new(TransitionConditionKind.Trigger, name, 0);

    public static TransitionCondition IntEquals(string name, int value) => new(TransitionConditionKind.IntEquals, name, value);

    public static TransitionCondition ClipEnded() => new(TransitionConditionKind.ClipEnded, "", 0);
}
