using System.Numerics;
using Lumbrava.Engine;
using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Smooths the jagged edges of the 3D scene after it is drawn: the scene goes into a target of
/// the window's size (less a banner's strip) and comes back through a fast approximate anti-aliasing filter. One pass over
/// the window's pixels costs far less under a software renderer than multisampling every triangle.
/// Without the filter program (a driver that refuses it) the scene is drawn unsmoothed.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    // The five taps that find an edge read whole texels, which a software renderer fetches far
    // faster than filtered ones. A software renderer runs both sides of a branch for every pixel,
    // so the blend along the edge is paid everywhere: it takes two filtered taps, a quarter of the
    // edge's reach to either side, which smooth the steps at half the cost of four.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int rowsBelow;
        out vec4 finalColor;
        const vec3 luma = vec3(0.299, 0.587, 0.114);
        float Luma(ivec2 at, ivec2 last)
        {
            return dot(texelFetch(texture0, clamp(at, ivec2(0), last), 0).rgb, luma);
        }
        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 last = size - 1;
            ivec2 p = ivec2(gl_FragCoord.xy) - ivec2(0, rowsBelow);
            vec4 middle = texelFetch(texture0, p, 0);
            float lumaNW = Luma(p + ivec2(-1, 1), last);
            float lumaNE = Luma(p + ivec2(1, 1), last);
            float lumaSW = Luma(p + ivec2(-1, -1), last);
            float lumaSE = Luma(p + ivec2(1, -1), last);
            float lumaM = dot(middle.rgb, luma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.0312, lumaMax * 0.125))
            {
                finalColor = middle;
                return;
            }
            vec2 direction = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
            vec2 texel = 1.0 / vec2(size);
            direction = clamp(direction * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec2 uv = (gl_FragCoord.xy - vec2(0.0, float(rowsBelow))) * texel;
            vec3 along = texture(texture0, uv - direction * 0.25).rgb + texture(texture0, uv + direction * 0.25).rgb;
            finalColor = vec4(0.5 * along, middle.a);
        }
        """;

    /// <summary>How many pixels around a pixel the filter reads, at most.</summary>
    public const int Reach = 4;

    private readonly Shader _shader;
    private readonly int _rowsBelowLocation;
    private RenderTexture2D _target;

    private EdgeFilter(Shader shader)
    {
        _shader = shader;
        _rowsBelowLocation = Raylib.GetShaderLocation(shader, "rowsBelow");
    }

    /// <summary>The filter, or null (with a warning) when the graphics driver refuses its program.</summary>
    public static EdgeFilter? Create()
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("The edge smoothing filter could not be built; the scene is drawn unsmoothed.");
            return null;
        }
        return new EdgeFilter(shader);
    }

    /// <summary>Starts drawing the scene into the filter's target of the window's size.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Ends the scene and draws the part of it in <paramref name="area"/> (pixels of the target,
    /// origin top left) at the top of a window <paramref name="windowHeight"/> pixels tall, through
    /// the filter when <paramref name="smooth"/>. The rest of the window is left as it is.
    /// </summary>
    public void End(bool smooth, int windowHeight, (int X, int Y, int Width, int Height) area)
    {
        Raylib.EndTextureMode();
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var height = _target.Texture.Height;
        if (smooth)
        {
            // The filter reads texels at window pixels; rows below the target (a banner's strip) are skipped.
            var rowsBelow = windowHeight - height;
            Raylib.SetShaderValue(_shader, _rowsBelowLocation, rowsBelow, ShaderUniformDataType.Int);
            Raylib.BeginShaderMode(_shader);
        }
        // Render targets are stored bottom row first; drawn flipped, texel (x, y) lands on window pixel (x, y) as the filter reads it.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(area.X, height - area.Y - area.Height, area.Width, -area.Height),
            new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (smooth)
            Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
