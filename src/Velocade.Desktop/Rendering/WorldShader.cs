/*
 * Holds the GLSL program of the 3D view and feeds it. The constructor compiles it and looks up the
 * uniform locations; when that fails, valid stays false and SceneRenderer draws nothing. For each
 * camera pass FrameOf turns the settings into a ShaderFrame without touching the graphics card,
 * and Begin binds the program and sends that frame, after which the mesh batches can be drawn.
 * Values per object do not pass through here but arrive as instance attributes laid out like
 * InstanceData.
 */
using System.Numerics;
using Raylib_cs;
using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Rendering;

/// <summary>What one camera pass sets in the 3D shader.</summary>
internal struct ShaderFrame
{
    public Matrix4x4 view, projection;
    public Vector4 curve;
    /// <summary>
    /// fog packs start distance, end distance and a 1 or 0 for on or off; skyColor is the camera's
    /// clear colour, onto which the fog closes.
    /// </summary>
    public Vector3 lightDirection, lightColor, ambient, fog, fogColor, skyColor;
}

/// <summary>
/// The one shader of the 3D view: instanced model matrices, the curved world bent in view space,
/// flat shading from one directional light plus ambient, emission, linear fog and alpha.
/// </summary>

internal sealed unsafe class WorldShader : IDisposable
{
    // Vertex inputs by fixed location; the instance attributes follow the mesh attributes.
    public const uint PositionLocation = 0, NormalLocation = 1, ColorLocation = 2;
    /// <summary>
    /// Locations 3 to 8: four for the model matrix, then colour and emission. Six vec4 of 16 bytes
    /// make the 96 of InstanceData.Size, so the layout lines in the shader, these constants and
    /// that struct have to change together.
    /// </summary>
    public const uint InstanceFirstLocation = 3, InstanceLocationCount = 6;

    /// <summary>
    /// The bend grows with the square of the depth past its start: with a start of 10, a factor of
    /// -0.001 and a vertex 50 ahead, 40 * 40 * -0.001 shifts it by -1.6. FogLimit repeats this
    /// formula on the CPU to decide what to cull, so a change here must be made there too. The flat
    /// outputs take their value from one vertex of each triangle, which gives the faceted look.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec4 iModel0;
        layout(location = 4) in vec4 iModel1;
        layout(location = 5) in vec4 iModel2;
        layout(location = 6) in vec4 iModel3;
        layout(location = 7) in vec4 iColor;
        layout(location = 8) in vec4 iEmission;

        uniform mat4 uView;
        uniform mat4 uProjection;
        // x, y: offset per squared distance along view x and y; z, w: the distances where bending starts.
        uniform vec4 uCurve;

        flat out vec3 vNormal;
        out vec4 vColor;
        flat out vec4 vEmission;
        out vec3 vViewPos;

        void main()
        {
            mat4 model = mat4(iModel0, iModel1, iModel2, iModel3);
            vec4 viewPos = uView * (model * vec4(aPosition, 1.0));
            vec2 beyond = max(vec2(-viewPos.z) - uCurve.zw, vec2(0.0));
            viewPos.xy += uCurve.xy * beyond * beyond;
            vViewPos = viewPos.xyz;
            // The inverse transpose of rotation × scale, without a matrix inverse per vertex:
            // the columns' squared lengths are the squared scales.
            mat3 linear = mat3(model);
            vec3 scale2 = vec3(dot(linear[0], linear[0]), dot(linear[1], linear[1]), dot(linear[2], linear[2]));
            vNormal = linear * (aNormal / max(scale2, vec3(1e-12)));
            vColor = aColor * iColor;
            vEmission = iEmission;
            gl_Position = uProjection * viewPos;
        }
        """;

    /// <summary>
    /// keep is the share of the object's own colour left by the fog. With fog from 70 to 150, a
    /// distance of 130 gives 20 / 80 = 0.25 and pure fog colour behind it; at 140 it is 0.125 and
    /// the fog is halfway to the sky colour; at 150 only sky remains. Culling by FogLimit relies on
    /// that last step, and backdrops, which never reach the sky colour, are exempt from it. An
    /// emission w of 3 means an unlit backdrop: 3 - 2 = 1 passes the unlit test.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        flat in vec3 vNormal;
        in vec4 vColor;
        flat in vec4 vEmission;
        in vec3 vViewPos;

        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        // x: start, y: end, z: 1 when fog is on.
        uniform vec3 uFog;
        uniform vec3 uFogColor;
        // The sky behind everything: the fog closes onto it at its end.
        uniform vec3 uSkyColor;

        out vec4 fragColor;

        void main()
        {
            vec3 color = vColor.rgb;
            // w: 1 unlit, +2 the far backdrop, whose fog keeps the fog colour to the end.
            bool backdrop = vEmission.w > 1.5;
            bool unlit = vEmission.w - (backdrop ? 2.0 : 0.0) > 0.5;
            if (!unlit)
            {
                float diffuse = max(dot(normalize(vNormal), -uLightDir), 0.0);
                color *= uAmbient + uLightColor * diffuse;
            }
            color += vEmission.rgb;
            if (uFog.z > 0.5)
            {
                float keep = clamp((uFog.y - length(vViewPos)) / max(uFog.y - uFog.x, 0.001), 0.0, 1.0);
                vec3 far = backdrop ? uFogColor : mix(uSkyColor, uFogColor, smoothstep(0.0, 0.25, keep));
                color = mix(far, color, keep);
            }
            fragColor = vec4(color, vColor.a);
        }
        """;

    private Shader shader;
    private readonly int view, projection, curve, lightDir, lightColor, ambient, fog, fogColor, skyColor;

    public bool valid { get; }
    public uint id => shader.Id;

    public WorldShader(ILog log)
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib falls back to its default shader when compiling fails, so a nonzero id alone does
        // not prove success.
        valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) log.Error("The 3D shader did not compile; the 3D view stays empty.");
        // A name the compiled program does not use yields -1, and GL ignores values sent to that
        // location.
        view = Raylib.GetShaderLocation(shader, "uView");
        projection = Raylib.GetShaderLocation(shader, "uProjection");
        curve = Raylib.GetShaderLocation(shader, "uCurve");
        lightDir = Raylib.GetShaderLocation(shader, "uLightDir");
        lightColor = Raylib.GetShaderLocation(shader, "uLightColor");
        ambient = Raylib.GetShaderLocation(shader, "uAmbient");
        fog = Raylib.GetShaderLocation(shader, "uFog");
        fogColor = Raylib.GetShaderLocation(shader, "uFogColor");
        skyColor = Raylib.GetShaderLocation(shader, "uSkyColor");
    }

    /// <summary>The per-camera values of the shader (matrices are System.Numerics row-vector ones).</summary>
    public static ShaderFrame FrameOf(in Matrix4x4 worldToView, in Matrix4x4 viewToClip, RenderSettings settings, Vector3 lightDirection, Vector3 lightRgb, Color sky)
    {
        var k = CurvedWorld.ShaderFactors(settings);
        // The light direction must not be zero, since normalizing it would give NaN; the fragment
        // shader relies on its unit length for the diffuse term.
        return new ShaderFrame
        {
            view = worldToView,
            projection = viewToClip,
            curve = new Vector4(k.X, k.Y, settings.curveBias.X, settings.curveBias.Y),
            lightDirection = Vector3.Normalize(lightDirection),
            lightColor = lightRgb,
            ambient = Rgb(settings.ambientLight),
            fog = new Vector3(settings.fogStartDistance, settings.fogEndDistance, settings.fog ? 1 : 0),
            fogColor = Rgb(settings.fogColor),
            skyColor = Rgb(sky),
        };
    }

    /// <summary>Binds the shader and sets the per-camera values.</summary>
    public void Begin(in ShaderFrame f)
    {
        // Uniforms go to the program currently bound, so this comes first. They stay set until
        // overwritten, hence one call per camera.
        Rlgl.EnableShader(shader.Id);
        // GL reads column vectors: the transpose of a row-vector matrix.
        Rlgl.SetUniformMatrix(view, Matrix4x4.Transpose(f.view));
        Rlgl.SetUniformMatrix(projection, Matrix4x4.Transpose(f.projection));
        SetVec4(curve, f.curve);
        SetVec3(lightDir, f.lightDirection);
        SetVec3(lightColor, f.lightColor);
        SetVec3(ambient, f.ambient);
        SetVec3(fog, f.fog);
        SetVec3(fogColor, f.fogColor);
        SetVec3(skyColor, f.skyColor);
    }

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// v is a by-value parameter on the stack, so its address can be taken without pinning, and GL
    /// reads it during the call.
    /// </summary>
    private static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    private static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose()
    {
        // After a failed compile the id may be that of Raylib's default shader, which is not this
        // object's to release.
        if (valid) Raylib.UnloadShader(shader);
        shader = default;
    }
}
