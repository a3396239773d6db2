using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The title's tap-to-start button; its click also fades out the title's level number.</summary>
public sealed class TapToStartBtn : OneShotMenuButton
{
    public AnimationController LevelTxtAnim = null!;

    protected override void SetClickTriggers()
    {
        BtnAnim.SetTrigger("click");
        LevelTxtAnim.SetTrigger("fadeout");
    }
}
