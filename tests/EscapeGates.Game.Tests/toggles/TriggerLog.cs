using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>Writes down each state its object's controller enters (a re-entered state shows as its clock restarting).</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Log = new();

    private string _state = "";
    private float _time;

    private AnimationController Anim => GameObject.GetComponent<AnimationController>()!;

    protected override void Started() => _state = Anim.CurrentState;

    protected override void Update()
    {
        AnimationController anim = Anim;
        if (anim.CurrentState != _state || anim.StateTime < _time) Log.Add(anim.CurrentState);
        _state = anim.CurrentState;
        _time = anim.StateTime;
    }
}
