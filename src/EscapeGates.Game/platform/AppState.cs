/*
 * Tells handlers given to IAdSdk.SubscribeAppStateChanged which way the app moved.
 */
namespace EscapeGates.Game;

public enum AppState
{
    Foreground,
    Background,
}
