using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Draws glyphs from the distance-field atlas: each pixel's coverage from its distance to the outline,
/// over one pixel's change of the field, so edges are one pixel soft at any size and any distance, with
/// raylib's own vertex shader (vertex colour, texture coordinates, its matrices) in 2D and in the scene.
/// </summary>
public sealed class TextShader : IDisposable
{
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float field = texture(texture0, fragTexCoord).r;
            float perPixel = length(vec2(dFdx(field), dFdy(field)));
            float coverage = clamp((field - 0.5) / max(perPixel, 1e-6) + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    private Shader _shader;

    /// <summary>Draws with this shader until <see cref="End"/> (compiled on first use).</summary>
    public void Begin()
    {
        if (_shader.Id == 0)
        {
            _shader = Load();
            if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The text shader did not compile.");
        }
        Raylib.BeginShaderMode(_shader);
    }

    // Without a vertex shader of its own: raylib's default one.
    private static unsafe Shader Load()
    {
        fixed (byte* fragment = System.Text.Encoding.UTF8.GetBytes(FragmentShader + "\0"))
            return Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
