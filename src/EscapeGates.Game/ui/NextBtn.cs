using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The next button shown after a clear; its click hides itself and the win banner.</summary>
public sealed class NextBtn : OneShotMenuButton
{
    public AnimationController YouWinAnim = null!;

    protected override void SetClickTriggers()
    {
        BtnAnim.SetTrigger("hide");
        YouWinAnim.SetTrigger("hide");
    }
}
