using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Turns the sky slowly around the vertical axis so the background drifts while the player works.</summary>
public sealed class SkyScroll : Component
{
    private const string Rotation = "_Rotation";

    private SkyMaterial? mat;

    // Scene data: the camera's sky box and the turning speed (the sky turns speed × 0.5 degrees per second).
    public Skybox? skybox;
    public float speed = 1f;

    private float degree;

    /// <summary>The last angle written, between −360 and 360 (exclusive).</summary>
    public float Degree => degree;

    /// <summary>Puts a sky scroll with the default speed on the object of <paramref name="sky"/>.</summary>
    public static SkyScroll AttachTo(Skybox sky)
    {
        SkyScroll scroll = sky.GameObject.AddComponent<SkyScroll>();
        scroll.skybox = sky;
        return scroll;
    }

    protected override void Created()
    {
        mat = skybox?.Material;
        if (speed == 0f) mat?.SetFloat(Rotation, 0f);
    }

    protected override void Update()
    {
        // Added to a running scene, the creation hook came before the sky box was set.
        mat ??= skybox?.Material;
        // Reduced motion: the sky and its clouds stand still.
        if (mat is null || Assists.ReduceMotion.IsOn) return;
        // The remainder keeps the sign of the dividend, so a negative speed runs down towards −360.
        float a = (mat.GetFloat(Rotation) + speed * Time.DeltaTime * 0.5f) % 360f;
        degree = a;
        mat.SetFloat(Rotation, a);
    }

    protected override void Destroyed() => mat = null;
}
