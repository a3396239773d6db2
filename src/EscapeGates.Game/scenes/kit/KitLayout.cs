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

    /// <summary>The camera's vertical field of view in degrees, in every view.</summary>
    public const float CameraFieldOfView = 50f;

    /// <summary>How far in front of the device stand the zoomed puzzle camera sits.</summary>
    public const float PuzzleCameraDistance = 2.05f;

    /// <summary>Half the size of the device panel: the zoomed view shows about x in [-0.53, 0.53] and y in [-0.95, 0.95].</summary>
    public static readonly Vector2 PanelHalfSize = new(0.6f, 1.0f);

    public static readonly Vector3 StandPosition = new(1.85f, 1.5f, WallFrontZ - 0.08f);
    public static readonly Vector3 CharacterPosition = new(-1.35f, 0f, 1.7f);

    public static readonly Vector3 TitleCameraPosition = new(0.3f, 5f, -11f);
    public static readonly Vector3 TitleCameraEuler = new(8f, 0f, 0f);
    public static readonly Vector3 LevelCameraPosition = new(0.3f, 3.3f, -7.8f);
    public static readonly Vector3 LevelCameraEuler = new(10f, 0f, 0f);
    public static readonly Vector3 PuzzleCameraPosition = StandPosition - new Vector3(0f, 0f, PuzzleCameraDistance);
    public static readonly Vector3 ClearCameraPosition = new(0f, 3.0f, -5.2f);
    public static readonly Vector3 ClearCameraEuler = new(12f, 0f, 0f);
}
