/*
 * Builds one shader program, puts it in a raylib material and feeds the uniforms that raylib does
 * not fill itself. MeshPainter calls SetLight for the view, then SetSurface before each DrawMesh
 * that is given Material. Uniform values stay in the program between draws, so a mesh drawn
 * without its own SetSurface takes the previous one's look. The constructor needs an open window,
 * since it compiles on the graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The one material every mesh is drawn with: a directional light with a soft wrap, a sky/ground
/// ambient, a faint highlight and rim so shapes read well, plus the renderer's emission.
/// </summary>
public sealed class LitMaterial : IDisposable
{
    /// <summary>
    /// The gl_Position expression must stay the same as in MeshPainter's depth shader, or the two
    /// passes could give different depths for one vertex. The normal's w of 0 keeps translation out
    /// of it.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The wrap carries light past the edge: a surface side-on to the light (dot 0) still gets 0.2
    /// / 1.2, about 0.17, and light ends at dot -0.2. Ambient runs from 0.6 of its colour facing
    /// down to 1.0 facing up.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform float twoSided;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toView = normalize(viewPosition - fragPosition);
            // Thin shapes (planes) are seen from both sides; on a closed shape a normal turned away is only
            // the interpolation's at the outline, which a flip would light from the wrong side.
            if (twoSided > 0.5 && dot(n, toView) < 0.0) n = -n;
            vec3 toLight = -normalize(lightDirection);
            float wrap = max((dot(n, toLight) + 0.2) / 1.2, 0.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 halfway = normalize(toLight + toView);
            float highlight = pow(max(dot(n, halfway), 0.0), 40.0) * 0.18 * wrap;
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.12;
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * wrap) + lightColor * highlight + vec3(rim);
            finalColor = vec4(lit + emission, colDiffuse.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _emission;
    private readonly int _viewPosition;
    private readonly int _twoSided;
    /// <summary>
    /// Null until the first SetSurface, so that call uploads the flag whichever value it has.
    /// </summary>
    private bool? _isTwoSided;

    public LitMaterial()
    {
        Shader shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _twoSided = Raylib.GetShaderLocation(shader, "twoSided");
    }

    /// <summary>
    /// A field, as Material is a struct: its Shader is assigned in place, which a property's
    /// returned copy would not allow.
    /// </summary>
    public Material Material;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 viewPosition)
    {
        Set(_lightDirection, direction);
        Set(_lightColor, color);
        Set(_ambientColor, ambient);
        Set(_viewPosition, viewPosition);
    }

    /// <summary>The surface's colour and glow, and whether it is a thin one seen from both sides (a plane) rather than a closed shape.</summary>
    public unsafe void SetSurface(Engine.Color color, Engine.Color emission, bool twoSided)
    {
        // DrawMesh sends this map colour as colDiffuse. It is clamped to bytes, while emission
        // goes up as floats and may exceed 1.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
        Set(_emission, RaylibConvert.ToVector3(emission));
        // Only the flag is skipped when unchanged; colour and emission are already set above.
        if (_isTwoSided == twoSided) return;
        Raylib.SetShaderValue(Material.Shader, _twoSided, twoSided ? 1f : 0f, ShaderUniformDataType.Float);
        _isTwoSided = twoSided;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Material.Shader);
    }

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(Material.Shader, location, value, ShaderUniformDataType.Vec3);
}
