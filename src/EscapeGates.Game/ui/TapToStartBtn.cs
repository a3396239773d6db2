using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The title's tap-to-start button; its click also fades out the title's level number, and sounds the start.</summary>
public sealed class TapToStartBtn : OneShotMenuButton
{
    public AnimationController LevelTxtAnim = null!;

    protected override SE.Type ClickSound => SE.Type.Play;

    protected override void SetClickTriggers()
    {
        BtnAnim.SetTrigger("click");
        LevelTxtAnim.SetTrigger("fadeout");
    }
}
