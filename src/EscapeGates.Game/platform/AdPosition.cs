/*
 * Names the screen edge passed to IAdSdk.CreateBannerView for a banner.
 */
namespace EscapeGates.Game;

public enum AdPosition
{
    Top,
    Bottom,
}
