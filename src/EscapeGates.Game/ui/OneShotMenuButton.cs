namespace EscapeGates.Game;

/// <summary>A menu button that clicks once and then ignores the pointer for the life of its scene.</summary>
public abstract class OneShotMenuButton : MenuButton
{
    public bool IsFinish;

    protected override string PressedTrigger => "tapdown";

    protected override bool Finished => IsFinish;

    protected override void OnClicked()
    {
        SetClickTriggers();
        IsFinish = true;
    }

    protected abstract void SetClickTriggers();
}
