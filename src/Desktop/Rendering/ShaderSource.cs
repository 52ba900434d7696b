namespace Duskfall.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Instance colour rides in the spare bottom row of the instance matrix. The instance
/// matrix has one fixed location in every shader: raylib points it at the instance buffer inside the mesh's
/// vertex array, so a second shader with another location would leave a stale stream on a shared mesh.
/// </summary>
public static class ShaderSource
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float nightGrade;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out float fragEmissive;
        flat out vec3 fragRim;

        void main()
        {
            mat4 m = instanceTransform;
            // the flags ride on alpha: +8 a foe's figure, +4 a friend's, +2 unlit; read once per vertex, not per pixel
            float a = m[3][3];
            float foe = step(7.5, a);
            a -= 8.0 * foe;
            float friend = step(3.5, a);
            a -= 4.0 * friend;
            fragEmissive = step(1.5, a);
            fragColor = vec4(m[0][3], m[1][3], m[2][3], a - 2.0 * fragEmissive);
            // at night figures take a rim of their own: a warm one for the hero's side, a dimmer cold red for the
            // foes, so the hero is found first
            fragRim = (friend * vec3(1.0, 0.82, 0.5) + foe * vec3(0.62, 0.3, 0.36)) * (nightGrade * 2.2);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // inverse-transpose of rotation * scale without an inverse: divide each axis by its squared length
            mat3 r = mat3(m);
            vec3 inv = vec3(1.0 / max(dot(r[0], r[0]), 1e-8), 1.0 / max(dot(r[1], r[1]), 1e-8), 1.0 / max(dot(r[2], r[2]), 1e-8));
            fragNormal = r * (vertexNormal * inv);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // what the lit and the ground fragment shaders read: the look's place, normal and colour, and the frame's light
    private const string LightInputs = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in float fragEmissive;
        flat in vec3 fragRim;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float nightGrade;
        out vec4 finalColor;
        """;

    public const string LitFragment = LightInputs + """

        void main()
        {
            float emissive = fragEmissive;
            vec4 base = fragColor * colDiffuse;
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 n = normalize(fragNormal);
            vec3 toSun = -normalize(sunDirection);
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            // a stronger rim at night outlines figures against the dark ground
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * (0.35 + nightGrade * 1.6);
            // the 24th power by squaring: pow() costs a log and an exp per pixel on a software rasterizer
            float h = max(dot(n, normalize(toSun + toEye)), 0.0);
            float h2 = h * h;
            float h8 = h2 * h2 * h2 * h2;
            float shine = h8 * h8 * h8 * 0.16;
            vec3 lit = base.rgb * (ambient + sunColor * diffuse) + skyAmbient * rim + sunColor * shine;
            lit = mix(lit, vec3(dot(lit, vec3(0.3, 0.59, 0.11))) * vec3(0.72, 0.88, 1.4), nightGrade);
            // the figures' rim goes on after the night's grade, so it keeps its colour
            lit += fragRim * (edge * edge);
            vec3 colour = mix(lit, base.rgb, emissive);
            float fog = smoothstep(fogRange.x, fogRange.y, length(viewPosition - fragPosition));
            finalColor = vec4(mix(colour, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// The lit shader for flat-sided meshes: the normal is the face's, from how the position changes across the
    /// pixels, so a box needs its eight corners only instead of four vertices per side.
    /// </summary>
    public static readonly string FlatFragment = LitFragment.Replace(
        "vec3 n = normalize(fragNormal);",
        "vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));\n    n = dot(n, toEye) < 0.0 ? -n : n;");

    // the ground: the lit shader's light without rim and shine, over tiles that show movement; a shader of its own,
    // since a branch on a uniform still costs both ways on a software rasterizer and the ground covers the screen
    public const string GroundFragment = LightInputs + """

        void main()
        {
            float emissive = fragEmissive;
            vec4 base = fragColor * colDiffuse;
            vec2 cell = floor(fragPosition.xz / 2.0);
            float checker = mod(cell.x + cell.y, 2.0);
            vec2 f = abs(fract(fragPosition.xz / 2.0) - 0.5);
            float seam = smoothstep(0.47, 0.5, max(f.x, f.y));
            float speckle = fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
            base.rgb *= mix(0.96, 1.03, checker) * mix(0.97, 1.03, speckle) * (1.0 - 0.1 * seam);
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -normalize(sunDirection)), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + sunColor * diffuse);
            lit = mix(lit, vec3(dot(lit, vec3(0.3, 0.59, 0.11))) * vec3(0.72, 0.88, 1.4), nightGrade);
            vec3 colour = mix(lit, base.rgb, emissive);
            float fog = smoothstep(fogRange.x, fogRange.y, length(viewPosition - fragPosition));
            finalColor = vec4(mix(colour, fogColor, fog), base.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out float fragStrength;

        void main()
        {
            mat4 m = instanceTransform;
            fragStrength = m[3][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in float fragStrength;
        out vec4 finalColor;

        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float a = (1.0 - smoothstep(0.45, 1.0, r)) * fragStrength;
            if (a <= 0.002) discard;
            finalColor = vec4(0.05, 0.06, 0.1, a);
        }
        """;

    public const string RainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;

        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // a streak is faint at its tail and full at its head, fades right in front of the eye and thins out into the haze
    public const string RainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        void main()
        {
            float a = fragColor.a * smoothstep(0.0, 0.85, fragTexCoord.y);
            float dist = length(viewPosition - fragPosition);
            float fog = smoothstep(fogRange.x, fogRange.y, dist);
            a *= smoothstep(4.0, 8.0, dist) * (1.0 - 0.7 * fog);
            if (a <= 0.004) discard;
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), a);
        }
        """;
}
