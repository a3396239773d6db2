namespace EscapeGates.Engine;

/// <summary>A move to <see cref="To"/> when all conditions hold; <see cref="From"/> null means from any state.</summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<TransitionCondition> Conditions)
{
    internal bool UsesTrigger
    {
        get
        {
            foreach (TransitionCondition c in Conditions)
                if (c.Kind == TransitionConditionKind.Trigger) return true;
            return false;
        }
    }
}
