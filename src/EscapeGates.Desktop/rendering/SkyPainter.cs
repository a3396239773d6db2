using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Paints the camera's sky behind the scene: a gradient by the height of each view ray (bottom,
/// horizon, top) with soft cloud bands that drift round with the material's "_Rotation", their noise
/// made once into a texture and read from it. The sky lies
/// on the far plane, so drawn after the opaque meshes with the depth test it shades only the pixels
/// they left uncovered.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    // The quad comes in clip space; depth = w puts every fragment on the far plane. Where a fragment lies in
    // the view goes on to the sky's shader, so the view may be drawn into any part of a target.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        out vec2 viewPoint;
        void main()
        {
            viewPoint = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    // The clouds' noise is made once, into a texture over every azimuth the drift can bring round
    // (the rotation stays within ±360°) and every height of the cloud band; the sky reads it from there.
    private const string NoiseShader = """
        #version 330
        uniform vec4 area;
        uniform vec2 size;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        void main()
        {
            vec2 p = area.xy + gl_FragCoord.xy / size * area.zw;
            float n = noise(p) * 0.6 + noise(p * 2.3 + 7.0) * 0.3 + noise(p * 5.1 + 3.0) * 0.1;
            // Sixteen bits over two channels: the filtered sum of both is the filtered noise.
            float high = floor(n * 255.0) / 255.0;
            finalColor = vec4(high, (n - high) * 255.0, 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        uniform sampler2D texture0;
        uniform vec4 noiseArea;
        in vec2 viewPoint;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform vec4 cloudColor;
        uniform float rotation;
        out vec4 finalColor;

        void main()
        {
            vec3 dir = normalize(camForward + camRight * viewPoint.x * tanHalf.x + camUp * viewPoint.y * tanHalf.y);
            float h = dir.y;
            vec3 sky = h >= 0.0 ? mix(horizonColor, topColor, pow(h, 0.55)) : mix(horizonColor, bottomColor, pow(-h, 0.45));
            // Clouds on a band above the horizon; the azimuth turns with the rotation (degrees).
            float band = smoothstep(0.02, 0.12, h) * (1.0 - smoothstep(0.35, 0.65, h));
            if (band > 0.0)
            {
                float azimuth = atan(dir.x, dir.z) + radians(rotation);
                vec2 p = vec2(azimuth * 3.2, h * 9.0);
                vec2 stored = texture(texture0, (p - noiseArea.xy) / noiseArea.zw).rg;
                float n = stored.r + stored.g / 255.0;
                float cloud = smoothstep(0.5, 0.75, n) * band * cloudColor.a;
                sky = mix(sky, cloudColor.rgb, cloud);
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    // The noise's span: azimuth plus rotation from −3π to 3π (times 3.2), heights from the band's foot to its top (times 9).
    private const float NoiseLeft = -3f * MathF.PI * 3.2f;
    private const float NoiseWidth = 6f * MathF.PI * 3.2f;
    private const float NoiseBottom = 0.02f * 9f;
    private const float NoiseHeight = (0.65f - 0.02f) * 9f;
    // About 32 texels a noise cell: the finest octave, five a cell, keeps six.
    private const int NoiseTexelsWide = 2048;
    private const int NoiseTexelsHigh = 192;

    /// <summary>The sky material's float that turns the clouds, in degrees.</summary>
    public const string RotationName = "_Rotation";

    private static readonly Vector4 NoiseArea = new(NoiseLeft, NoiseBottom, NoiseWidth, NoiseHeight);

    private readonly Shader _shader;
    private readonly RenderTexture2D _noise;
    private readonly int _camRight;
    private readonly int _camUp;
    private readonly int _camForward;
    private readonly int _tanHalf;
    private readonly int _top;
    private readonly int _horizon;
    private readonly int _bottom;
    private readonly int _cloud;
    private readonly int _rotation;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The sky shader did not compile.");
        _camRight = Raylib.GetShaderLocation(_shader, "camRight");
        _camUp = Raylib.GetShaderLocation(_shader, "camUp");
        _camForward = Raylib.GetShaderLocation(_shader, "camForward");
        _tanHalf = Raylib.GetShaderLocation(_shader, "tanHalf");
        _top = Raylib.GetShaderLocation(_shader, "topColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _bottom = Raylib.GetShaderLocation(_shader, "bottomColor");
        _cloud = Raylib.GetShaderLocation(_shader, "cloudColor");
        _rotation = Raylib.GetShaderLocation(_shader, "rotation");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "noiseArea"), NoiseArea, ShaderUniformDataType.Vec4);
        _noise = BakeNoise();
    }

    private static RenderTexture2D BakeNoise()
    {
        Shader bake = Raylib.LoadShaderFromMemory(VertexShader, NoiseShader);
        if (!Raylib.IsShaderValid(bake)) throw new InvalidOperationException("The cloud noise shader did not compile.");
        RenderTexture2D noise = Raylib.LoadRenderTexture(NoiseTexelsWide, NoiseTexelsHigh);
        Raylib.SetTextureFilter(noise.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(noise.Texture, TextureWrap.Clamp);
        Raylib.SetShaderValue(bake, Raylib.GetShaderLocation(bake, "area"), NoiseArea, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(bake, Raylib.GetShaderLocation(bake, "size"), new Vector2(NoiseTexelsWide, NoiseTexelsHigh), ShaderUniformDataType.Vec2);
        Raylib.BeginTextureMode(noise);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(bake);
        Quad();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        Raylib.UnloadShader(bake);
        return noise;
    }

    // A quad over all of clip space.
    private static void Quad()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Paints the sky over the view (of shape <paramref name="aspect"/>) wherever the depth buffer is still clear.</summary>
    public void Paint(Camera camera, SkyMaterial sky, float aspect)
    {
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        Set(_camRight, camera.Transform.Right);
        Set(_camUp, camera.Transform.Up);
        Set(_camForward, camera.Transform.Forward);
        Set(_tanHalf, new Vector2(tan * aspect, tan));
        Set(_top, RaylibConvert.ToVector3(sky.TopColor));
        Set(_horizon, RaylibConvert.ToVector3(sky.HorizonColor));
        Set(_bottom, RaylibConvert.ToVector3(sky.BottomColor));
        Raylib.SetShaderValue(_shader, _cloud, sky.CloudColor.ToVector4(), ShaderUniformDataType.Vec4);
        // The drift keeps the rotation within ±360°, the span the noise was made for.
        Raylib.SetShaderValue(_shader, _rotation, sky.GetFloat(RotationName) % 360f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Rlgl.SetTexture(_noise.Texture.Id);
        Quad();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadRenderTexture(_noise);
    }

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 v) => Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Vec2);
}
