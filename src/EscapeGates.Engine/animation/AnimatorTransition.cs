namespace EscapeGates.Engine;

/// <summary>A move to <see cref="To"/> when all conditions hold; <see cref="From"/> null means from any state.</summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<TransitionCondition> Conditions)
{
    internal bool UsesTrigger
    {
        get
        {
            // Indexed: a foreach over the interface would allocate an enumerator every frame.
            for (int i = 0; i < Conditions.Count; i++)
                if (Conditions[i].Kind == TransitionConditionKind.Trigger) return true;
            return false;
        }
    }
}
