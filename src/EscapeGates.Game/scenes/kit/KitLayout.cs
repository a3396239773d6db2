using System.Numerics;

namespace EscapeGates.Game;

/// <summary>Where the parts of every level diorama stand, in world units (x right, y up, z away from the camera).</summary>
public static class KitLayout
{
    public const float GateWidth = 1.5f;
    public const float GateHeight = 2.5f;
    public const float WallHeight = 3.4f;
    public const float WallThickness = 0.4f;
    public const float WallHalfWidth = 5.5f;
    /// <summary>The wall's front face (towards the camera).</summary>
    public const float WallFrontZ = 2.8f;

    /// <summary>How far in front of the device stand the zoomed puzzle camera sits.</summary>
    public const float PuzzleCameraDistance = 2.05f;

    /// <summary>Half the size of the device panel: the zoomed view shows about x in [-0.53, 0.53] and y in [-0.95, 0.95].</summary>
    public static readonly Vector2 PanelHalfSize = new(0.6f, 1.0f);

    public static readonly Vector3 StandPosition = new(2.0f, 1.5f, WallFrontZ - 0.08f);
    public static readonly Vector3 CharacterPosition = new(-1.6f, 0f, 1.7f);

    public static readonly Vector3 TitleCameraPosition = new(0.2f, 4.6f, -9.2f);
    public static readonly Vector3 TitleCameraEuler = new(17f, 0f, 0f);
    public static readonly Vector3 LevelCameraPosition = new(0.25f, 3.7f, -6.6f);
    public static readonly Vector3 LevelCameraEuler = new(16f, 0f, 0f);
    public static readonly Vector3 PuzzleCameraPosition = StandPosition - new Vector3(0f, 0f, PuzzleCameraDistance);
    public static readonly Vector3 ClearCameraPosition = new(0f, 3.2f, -4.4f);
    public static readonly Vector3 ClearCameraEuler = new(14f, 0f, 0f);
}
