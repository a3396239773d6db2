using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// What the scene renderer draws the 3D view with, into the current target: the meshes (lit, or their depth
/// alone), the sky and the world texts, from the camera begun. The renderer decides what is drawn and in which
/// order; the window's backend knows how.
/// </summary>
public interface IScenePainter
{
    /// <summary>Whether the shaders and meshes are made.</summary>
    bool IsPrepared { get; }

    /// <summary>Makes the shaders and meshes, ahead of the first scene that needs them.</summary>
    void Prepare();

    /// <summary>Where the backend's mesh for the renderer's shape is placed in the world (its unit mesh under the object's transform).</summary>
    Matrix4x4 ModelOf(MeshRenderer renderer);

    /// <summary>Fills the target with <paramref name="background"/>.</summary>
    void Clear(Color background);

    /// <summary>Clears the depth alone (colour writes are off).</summary>
    void ClearDepth();

    /// <summary>Draws from <paramref name="camera"/> with <paramref name="projection"/> (row-vector form); <see cref="EndCamera"/> ends it.</summary>
    void BeginCamera(Camera camera, Matrix4x4 projection);

    /// <summary>The scene's light on the meshes, and their detail for a target <paramref name="heightPixels"/> high.</summary>
    void SetMeshView(GameEngine engine, Camera camera, int heightPixels);

    void EndCamera();

    /// <summary>Whether colour is written (off: depth only).</summary>
    void WriteColour(bool on);

    /// <summary>Whether colour blends with what is drawn already (off for opaque surfaces and the sky).</summary>
    void Blend(bool on);

    void Mesh(MeshRenderer renderer, in Matrix4x4 model);

    /// <summary>The mesh's depth alone.</summary>
    void MeshDepth(MeshRenderer renderer, in Matrix4x4 model);

    /// <summary>The sky on the far plane, where the depth is still clear.</summary>
    void Sky(Camera camera, SkyMaterial sky, float aspect);

    /// <summary>Every world text of the scene.</summary>
    void WorldTexts(GameEngine engine);
}
