/*
 * Compiles one GLSL program and feeds its uniforms at two rates: Apply sends the light, fog and
 * viewer values, while SetDecal and SetWindowCells switch modes between draws. Uniforms keep their
 * values until set again, so a mode stays on for later draws until it is switched off. The two
 * mode setters remember what they last sent and skip repeats, which holds only while nothing else
 * writes those uniforms. Construction, setting and disposal all make OpenGL calls, so they need
 * the window's context to be open.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Shiftpoint.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// The sun shader: Lambert lighting from one directional light plus ambient, and exponential fog towards the
/// scene's fog colour. Vertices without a normal glow (drawn at their own colour, unshaded and unfogged), so a
/// lit mesh and its lamps go in one draw; a material can mark part of its texture as window cells, lit windows
/// worked out per pixel instead of a quad per window. Uniform locations are looked up once; the scene's values
/// are set once a frame.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    // No texture coordinate reaches this v, so no fragment takes the window-cell path.
    private static readonly Vector4 NoWindows = new(1e9f, 0f, 0f, 0f);

    /// <summary>
    /// step(edge, x) gives 1 when x &gt;= edge, so fragUnlit is 1 for a normal whose squared length
    /// is at most 0.25: (0,0,0) glows, a unit normal gives 0. Adding fragUnlit to y turns a zero
    /// normal into (0,1,0), since normalising a zero vector is undefined.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragUnlit;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            // A vertex without a normal glows: it is drawn at its own colour, unlit and unfogged.
            fragUnlit = step(dot(vertexNormal, vertexNormal), 0.25);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal + vec3(0.0, fragUnlit, 0.0), 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// In decal mode texture alpha 0 shows the plain tint and 1 the texture times vertex colour,
    /// without colDiffuse. In a window cell, alpha byte 128 or more means lit, bit 1 stretches the
    /// window to the bay's left edge and bit 2 to its right: 129 is lit from 0 to windowCells.z. A
    /// height of 0.6 lights the rows where f.y &gt;= 0.4. Glow is mixed in after the fog, so lit
    /// windows stay unfogged. Density 0.01 at distance 100 gives 1 - exp(-1), about 63% fog.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragUnlit;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float decal;
        uniform vec4 windowCells;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec4 tint = colDiffuse * fragColor;
            vec4 base = decal > 0.5 ? vec4(mix(tint.rgb, tex.rgb * fragColor.rgb, tex.a), tint.a) : tex * tint;
            float glow = fragUnlit;
            vec3 glowColor = base.rgb;
            if (fragTexCoord.y >= windowCells.x)
            {
                // Window cells: each texel is one bay of one floor of a wall; its alpha says whether the bay has a
                // lit window and whether the window runs on into the bay before or after it, its colour the light.
                vec2 at = fragTexCoord * vec2(textureSize(texture0, 0));
                vec4 cell = texelFetch(texture0, ivec2(floor(at)), 0);
                vec2 f = fract(at);
                int flags = int(cell.a * 255.0 + 0.5);
                float left = (flags & 1) != 0 ? 0.0 : windowCells.y;
                float right = (flags & 2) != 0 ? 1.0 : windowCells.z;
                float lit = flags >= 128 && f.x >= left && f.x <= right && f.y >= 1.0 - windowCells.w ? 1.0 : 0.0;
                base = tint;
                glow = max(glow, lit);
                glowColor = mix(base.rgb, cell.rgb, lit);
            }

            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float ndl = max(dot(n, sunDir), 0.0);
            vec3 rgb = base.rgb * (ambient + sunColor * ndl);
            float f = 1.0 - exp(-fogDensity * length(viewPos - fragPosition));
            rgb = mix(rgb, fogColor, clamp(f, 0.0, 1.0));
            finalColor = vec4(mix(rgb, glowColor, glow), base.a);
        }
        """;

    /// <summary>
    /// GetShaderLocation gives -1 for a uniform the driver dropped as unused, and OpenGL ignores
    /// writes to that location.
    /// </summary>
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _decal;
    private readonly int _windowCells;
    /// <summary>
    /// Last decal state sent to the shader; it must match the uniform, or SetDecal would skip a
    /// needed change.
    /// </summary>
    private bool _decalOn;
    /// <summary>
    /// Last window cells sent; null stands for NoWindows.
    /// </summary>
    private WindowCells? _windows;

    public LightingShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }

        // Mesh drawing uploads its matrices through these slots. Shader is a struct, but Locs is a
        // pointer, so writing through the getter's copy still reaches the shared table.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        _sunDir = GetShaderLocation(Shader, "sunDir");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _decal = GetShaderLocation(Shader, "decal");
        // Sent to agree with the initial _decalOn of false, because SetDecal(false) returns early
        // and would not send it.
        SetShaderValue(Shader, _decal, 0f, ShaderUniformDataType.Float);
        _windowCells = GetShaderLocation(Shader, "windowCells");
        // Needed before the first draw: a uniform starts at zero, and a start of v = 0 would treat
        // ordinary texture coordinates as window cells.
        SetShaderValue(Shader, _windowCells, NoWindows, ShaderUniformDataType.Vec4);
    }

    public Shader Shader { get; }

    /// <summary>Sets sun, ambient and fog from a scene's lighting and the viewer's position.</summary>
    public void Apply(SceneLighting lighting, Vector3 viewPosition)
    {
        var sun = lighting.SunDirection;
        // The shader's dot product expects a unit vector pointing towards the sun. A near-zero or
        // non-finite direction cannot be normalised usefully, so the light then comes from
        // straight above; (0, 0, 5) becomes (0, 0, 1).
        sun = sun.LengthSquared() > 1e-8f && float.IsFinite(sun.X + sun.Y + sun.Z) ? Vector3.Normalize(sun) : Vector3.UnitY;
        // Finiteness is tested first because MathF.Max passes NaN on. Negative, NaN and infinite
        // densities all become 0, which means no fog.
        var density = float.IsFinite(lighting.FogDensity) ? MathF.Max(0f, lighting.FogDensity) : 0f;
        SetShaderValue(Shader, _sunDir, sun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, lighting.SunColor.ToVector3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, lighting.Ambient.ToVector3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, lighting.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, density, ShaderUniformDataType.Float);
    }

    /// <summary>Switches the decal mode of the following draws (see <see cref="Shiftpoint.Platform.Rendering.Material.DecalTexture"/>).</summary>
    public void SetDecal(bool on)
    {
        if (on == _decalOn)
        {
            return;
        }

        _decalOn = on;
        SetShaderValue(Shader, _decal, on ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Switches the window cells of the following draws (see <see cref="Shiftpoint.Platform.Rendering.Material.WindowCells"/>).</summary>
    public void SetWindowCells(WindowCells? cells)
    {
        if (cells == _windows)
        {
            return;
        }

        _windows = cells;
        // FromV is the v at which cells begin; Left, Right and Height are fractions of one bay.
        var value = cells is { } c ? new Vector4(c.FromV, c.Left, c.Right, c.Height) : NoWindows;
        SetShaderValue(Shader, _windowCells, value, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => UnloadShader(Shader);
}
