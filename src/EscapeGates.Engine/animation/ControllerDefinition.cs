namespace EscapeGates.Engine;

/// <summary>
/// An immutable animation state machine: states with clips, trigger and integer parameters, and
/// transitions. Build one with <see cref="Builder"/>; the first state added is the default.
/// </summary>
public sealed class ControllerDefinition
{
    private readonly Dictionary<string, AnimationClip> _states;
    private readonly Dictionary<string, AnimatorTransition[]> _fromState;
    private readonly Dictionary<string, int> _stateHashes;

    private ControllerDefinition(string name, List<(string Name, AnimationClip Clip)> states, List<AnimatorTransition> transitions, HashSet<string> triggers, HashSet<string> integers)
    {
        Name = name;
        DefaultState = states[0].Name;
        _states = states.ToDictionary(s => s.Name, s => s.Clip);
        // Made with the definition: a controller entering a state for the first time then allocates nothing.
        _stateHashes = states.ToDictionary(s => s.Name, s => AnimationController.StateHash("Base Layer." + s.Name));
        StateNames = states.Select(s => s.Name).ToArray();
        AnyStateTransitions = transitions.Where(t => t.From is null).ToArray();
        _fromState = transitions.Where(t => t.From is not null).GroupBy(t => t.From!).ToDictionary(g => g.Key, g => g.ToArray());
        Triggers = triggers;
        Integers = integers;
    }

    public string Name { get; }

    public string DefaultState { get; }

    public IReadOnlyList<string> StateNames { get; }

    public IReadOnlySet<string> Triggers { get; }

    public IReadOnlySet<string> Integers { get; }

    internal AnimatorTransition[] AnyStateTransitions { get; }

    public AnimationClip Clip(string state) => _states[state];

    public bool HasState(string state) => _states.ContainsKey(state);

    /// <summary>The hash of "Base Layer." + the state's name.</summary>
    internal int StateHashOf(string state) => _stateHashes[state];

    internal AnimatorTransition[] TransitionsFrom(string state) => _fromState.TryGetValue(state, out AnimatorTransition[]? t) ? t : Array.Empty<AnimatorTransition>();

    /// <summary>Collects states and transitions, then checks that every name used is declared.</summary>
    public sealed class Builder
    {
        private readonly string _name;
        private readonly List<(string Name, AnimationClip Clip)> _states = new();
        private readonly List<AnimatorTransition> _transitions = new();
        private readonly HashSet<string> _triggers = new();
        private readonly HashSet<string> _integers = new();

        public Builder(string name)
        {
            _name = name;
        }

        public Builder State(string name, AnimationClip clip)
        {
            if (_states.Any(s => s.Name == name)) throw new ArgumentException($"State '{name}' is declared twice in '{_name}'.");
            _states.Add((name, clip));
            return this;
        }

        /// <summary>From <paramref name="from"/> to <paramref name="to"/> when trigger <paramref name="trigger"/> is set.</summary>
        public Builder OnTrigger(string from, string trigger, string to) =>
            Transition(from, to, TransitionCondition.Trigger(trigger));

        /// <summary>From any state to <paramref name="to"/> when trigger <paramref name="trigger"/> is set.</summary>
        public Builder AnyOnTrigger(string trigger, string to) =>
            Transition(null, to, TransitionCondition.Trigger(trigger));

        /// <summary>From <paramref name="from"/> to <paramref name="to"/> when its clip has played to the end.</summary>
        public Builder WhenClipEnds(string from, string to) =>
            Transition(from, to, TransitionCondition.ClipEnded());

        public Builder Transition(string? from, string to, params TransitionCondition[] conditions)
        {
            foreach (TransitionCondition c in conditions)
            {
                if (c.Kind == TransitionConditionKind.Trigger) _triggers.Add(c.Parameter);
                if (c.Kind == TransitionConditionKind.IntEquals) _integers.Add(c.Parameter);
            }
            _transitions.Add(new AnimatorTransition(from, to, conditions));
            return this;
        }

        /// <summary>Declares a trigger no transition uses, so that setting it is not reported as unknown.</summary>
        public Builder Trigger(string name)
        {
            _triggers.Add(name);
            return this;
        }

        public ControllerDefinition Build()
        {
            if (_states.Count == 0) throw new InvalidOperationException($"'{_name}' has no state.");
            foreach (AnimatorTransition t in _transitions)
            {
                if (t.From is not null && _states.All(s => s.Name != t.From)) throw new InvalidOperationException($"'{_name}': transition from unknown state '{t.From}'.");
                if (_states.All(s => s.Name != t.To)) throw new InvalidOperationException($"'{_name}': transition to unknown state '{t.To}'.");
            }
            return new ControllerDefinition(_name, _states, _transitions, _triggers, _integers);
        }
    }
}
