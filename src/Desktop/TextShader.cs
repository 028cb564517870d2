using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Seedling.Desktop.Art;
using Seedling.Engine;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>
/// The shader every frame is drawn with. Pictures come out as with raylib's own, or greyed as locked things are when
/// their coordinates are shifted down by two; a quad whose picture coordinates are shifted right by whole steps of two
/// is a letter of a distance field, filled and ringed with its outline in one pass.
/// The shift carries the outline's width and any thickening, the vertex normal the outline's colour, so letters of
/// any style join the pictures' batch.
/// </summary>
public sealed class TextShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragOutline;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One look-up for every kind of quad: software GL runs both sides of a branch, so a second look-up in a branch
    // would cost every picture. The derivative is taken before any branch.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragOutline;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 shift = floor(fragTexCoord * 0.5);
            vec4 texel = texture(texture0, fragTexCoord - 2.0 * shift);
            float pixel = max(fwidth(texel.a), 0.0001);
            if (shift.x < 0.5)
            {
                if (shift.y > 0.5)
                {
                    vec3 grey = vec3(dot(texel.rgb, vec3(0.3, 0.59, 0.11))) * (0.85 + 0.15 * STONE);
                    texel.rgb = mix(mix(texel.rgb, grey, MUTE), STONE, LIFT);
                }
                finalColor = texel * colDiffuse * fragColor;
                return;
            }
            float width = (shift.x - 1.0) * (0.5 / 127.0);
            float edge = 0.5 - shift.y * (0.25 / 63.0);
            float fill = clamp((texel.a - edge) / pixel + 0.5, 0.0, 1.0) * fragColor.a;
            vec2 code = floor(fragOutline.xy / fragOutline.z + 0.5);
            vec4 ring = vec4(floor(code.x / 256.0), mod(code.x, 256.0), floor(code.y / 256.0), mod(code.y, 256.0)) / 255.0;
            float around = clamp((texel.a - edge + width) / pixel + 0.5, 0.0, 1.0) * ring.a * (1.0 - fill) * step(0.0001, width);
            float alpha = fill + around;
            vec3 rgb = (fragColor.rgb * fill + ring.rgb * around) / max(alpha, 0.0001);
            finalColor = vec4(rgb, alpha) * colDiffuse;
        }
        """;

    /// <summary>The shift of a picture drawn greyed, as a locked map object is.</summary>
    public static readonly Vector2 Greyed = new(0, 2);

    private const int WidthSteps = 127, ThickenSteps = 63;
    private const float MaxWidth = 0.5f, MaxThicken = 0.25f;
    /// <summary>Widest ring drawn: a little short of the field's end, where it would fill the letter's whole box.</summary>
    public const float WidestRing = 0.44f;

    private readonly Shader shader;

    private TextShader(Shader shader) => this.shader = shader;

    /// <summary>The shader, or null when the driver refuses it (text is then drawn with the faces' own textures).</summary>
    public static TextShader? Load(ILog log)
    {
        var stone = Palette.Stone;
        var fragment = Fragment
            .Replace("STONE", string.Create(CultureInfo.InvariantCulture, $"vec3({stone.R:F4}, {stone.G:F4}, {stone.B:F4})"))
            .Replace("MUTE", ArtLibrary.LockedMute.ToString("F4", CultureInfo.InvariantCulture))
            .Replace("LIFT", ArtLibrary.LockedLift.ToString("F4", CultureInfo.InvariantCulture));
        var shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Info("The text shader was refused; outlined text is drawn in nine passes.");
            return null;
        }
        return new TextShader(shader);
    }

    /// <summary>Makes it current (between frames, the batch empty), so a batch loaded now feeds it the vertex normals too.</summary>
    public unsafe void Use()
    {
        Rlgl.SetShader(shader.Id, shader.Locs);
        current = this;
    }

    public static unsafe void UseDefault()
    {
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        current = null;
    }

    private static TextShader? current;

    /// <summary>
    /// Switches to raylib's own shader until <see cref="Resume"/>. A plain picture over the whole view (a cached layer)
    /// is cheaper that way on software GL, where every pixel pays for the shader; it costs two draw calls.
    /// </summary>
    public static TextShader? Pause()
    {
        var active = current;
        if (active is null) return null;
        DrawCalls.Flush();
        UseDefault();
        return active;
    }

    public static void Resume(TextShader? paused)
    {
        if (paused is null) return;
        DrawCalls.Flush();
        paused.Use();
    }

    /// <summary>
    /// The shift of a letter's picture coordinates for an outline this wide and a thickening, both in units of the
    /// field (0.5 is its whole spread).
    /// </summary>
    public static Vector2 Shift(float outline, float thicken) => new(
        2 * (1 + (int)MathF.Round(Math.Clamp(outline, 0, WidestRing) / MaxWidth * WidthSteps)),
        2 * (int)MathF.Round(Math.Clamp(thicken / MaxThicken, 0, 1) * ThickenSteps));

    /// <summary>The outline's colour as a normal; only the direction counts, so raylib's normalising keeps it.</summary>
    public static Vector3 Ring(RColor c) => new(c.R * 256 + c.G, c.B * 256 + c.A, 1);

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
