using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The camera-state check that touch controls and tap points share: a touch counts only while the camera
/// controller's current state is the named one; an empty name means every state.
/// </summary>
internal static class CameraStateCheck
{
    /// <summary>The hash the controller reports for state <paramref name="stateName"/>; 0 for an empty name.</summary>
    public static int HashOf(string stateName) =>
        stateName.Length > 0 ? AnimationController.StateHash("Base Layer." + stateName) : 0;

    public static bool Holds(AnimationController? camAnim, string stateName, int stateHash) =>
        stateName.Length == 0 || (camAnim is not null && camAnim.CurrentStateHash == stateHash);
}
