/*
 * Supplies the GLSL text for three passes: a sun-depth pass, a lit pass that reads the resulting
 * depth map, and a sky. The lit vertex stage hands the fragment stage a world position, texture
 * coordinate, normal and a light-space position already lifted off the surface; the fragment stage
 * adds up ambient, sun, lamps and emission, then mixes in fog. Paired stages link by the names of
 * their in and out variables, and C# finds uniforms and attributes by name, so a rename must be
 * made on both sides. The depth map has to be drawn before the lit pass samples it, with the same
 * sun view that lightViewProjection holds.
 */
namespace ParkingBay.Engine.Raylib;

/// <summary>
/// GLSL 330 sources. Everything is in raylib's right-handed world space; kept to plain features
/// (no derivatives, no texture arrays) so Mesa's software rasteriser runs them unchanged.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The lit fragment shader repeats this number as a literal MAX_LIGHTS, so change both
    /// together: SceneUniforms sizes its light arrays from this constant, while the shader's arrays
    /// and loop use the literal. A lightCount above 8 lights nothing more, because the loop ends at
    /// MAX_LIGHTS.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>Metres between the sun view's near and far planes; the shadow map's depth spans them.</summary>
    public const float ShadowDepthRange = 199f;

    /// <summary>The lit vertex shader; the instanced form takes each model matrix from a per-instance attribute.</summary>
    public static string LitVertex(bool instanced) => Header(instanced) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 lightViewProjection;
        uniform vec3 sunDirection;
        uniform float shadowTexelMetres;
        uniform vec4 uvTransform;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragShadowPosition;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(normalMatrix * vertexNormal);
            // Looked up off the surface along its normal by as much as the filter's reach could climb the face
            // (1.5 texels times the sine of the sun's angle to the normal) and half a texel more, so a lit face never
            // finds itself in the map at any slope, while the shadow still starts within two texels of its caster.
            float facing = clamp(dot(fragNormal, -sunDirection), 0.0, 1.0);
            float lift = shadowTexelMetres * (1.5 * sqrt(1.0 - facing * facing) + 0.5);
            fragShadowPosition = lightViewProjection * vec4(world.xyz + fragNormal * lift, 1.0);
        }
        """;

    /// <summary>The shadow pass' vertex shader, plain or instanced.</summary>
    public static string DepthVertex(bool instanced) => Header(instanced) + """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        #else
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        #endif
        """;

    /// <summary>
    /// GLSL wants the version directive ahead of all other code, and INSTANCED has to be defined
    /// before the body's first #ifdef, so this text goes in front of the body. The closing newline
    /// matters too: without it the first declaration would run on into the directive's line.
    /// </summary>
    private static string Header(bool instanced) => instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n";

    /// <summary>
    /// Invariant formatting writes the range as 199.0 in every culture; a decimal comma would break
    /// the GLSL. SunView builds its projection from the same constant, so the bias converts metres
    /// to map depth: with 0.0625 m texels it is 0.125 / 199, about 0.00063. In the filter, p.x /
    /// shadowTexel = 10.3 gives corner 9 and reach 0.3, so texels 9, 10 and 11 weigh 0.7, 1 and
    /// 0.3. Each axis sums to 2 and the square to 4, hence the final 0.25. A lamp at half its range
    /// keeps 0.75 squared, about 0.56. Texture alpha only cuts holes; output alpha is colDiffuse's.
    /// </summary>
    public static readonly string LitFragment = FormattableString.Invariant($"#version 330\n#define SHADOW_DEPTH_RANGE {ShadowDepthRange:0.0}\n") + """
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragShadowPosition;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float smoothness;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int shadowsEnabled;
        uniform float shadowTexel;
        uniform float shadowTexelMetres;
        uniform int lightCount;
        uniform vec4 lightPositionRange[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightDirectionCone[MAX_LIGHTS];
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        float sunVisibility()
        {
            if (shadowsEnabled == 0) return 1.0;
            vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // The normal lift covers the receiving face's slope; two texels of depth cover the inner faces where
            // two parts of a body meet, whose slope the lift cannot know.
            float bias = 2.0 * shadowTexelMetres / SHADOW_DEPTH_RANGE;
            // A two-texel box over the nine nearest texels, the outer ones weighted by how far the box reaches
            // into them: a shadow's edge ramps smoothly instead of stepping in teeth along the texel grid.
            vec2 m = p.xy / shadowTexel - 1.0;
            vec2 corner = floor(m);
            vec2 reach = m - corner;
            vec3 wx = vec3(1.0 - reach.x, 1.0, reach.x);
            vec3 wy = vec3(1.0 - reach.y, 1.0, reach.y);
            float lit = 0.0;
            for (int x = 0; x < 3; x++)
                for (int y = 0; y < 3; y++)
                {
                    float stored = texture(shadowMap, (corner + vec2(x, y) + 0.5) * shadowTexel).r;
                    lit += p.z - bias > stored ? 0.0 : wx[x] * wy[y];
                }
            return lit * 0.25;
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.5) discard;
            vec3 albedo = texel.rgb * colDiffuse.rgb;
            vec3 n = normalize(fragNormal);
            vec3 toView = normalize(viewPosition - fragPosition);
            float shininess = mix(8.0, 96.0, smoothness);

            vec3 toSun = -sunDirection;
            float facing = max(dot(n, toSun), 0.0);
            float visible = facing > 0.0 ? sunVisibility() : 1.0;
            float highlight = pow(max(dot(n, normalize(toSun + toView)), 0.0), shininess) * smoothness;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = albedo * (ambient + sunColor * facing * visible) + sunColor * highlight * visible * 0.5;

            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 offset = lightPositionRange[i].xyz - fragPosition;
                float distance = length(offset);
                vec3 toLight = offset / max(distance, 0.0001);
                // Bright near the lamp and gone at its range, without the cost of a true inverse square.
                float reach = distance / lightPositionRange[i].w;
                float fade = clamp(1.0 - reach * reach, 0.0, 1.0);
                fade *= fade;
                vec4 cone = lightDirectionCone[i];
                if (cone.w > -1.5)
                {
                    float along = dot(-toLight, cone.xyz);
                    fade *= smoothstep(cone.w, mix(cone.w, 1.0, 0.35), along);
                }
                // The square root lets a low lamp (a car's head lamps) throw a pool on the ground it grazes.
                float lambert = sqrt(max(dot(n, toLight), 0.0));
                float shine = pow(max(dot(n, normalize(toLight + toView)), 0.0), shininess) * smoothness;
                color += (albedo * lambert + shine * 0.5) * lightColor[i].rgb * fade;
            }

            color += emission;
            if (fogRange.y > fogRange.x)
            {
                float fog = clamp((length(viewPosition - fragPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    /// <summary>
    /// The depth that matters is written by the rasteriser from gl_Position, and ShadowMap attaches
    /// no colour texture, so the white output is only a placeholder there. It takes no inputs and
    /// samples no texture, so a caster's outline comes from its geometry alone.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// Casting matModel to mat3 drops its translation, so the direction depends on the vertex's
    /// place in the mesh and not on where the mesh stands. It is left unnormalised because it then
    /// interpolates linearly across a face, and the fragment stage normalises it per pixel.
    /// SimpleMaterial looks matModel up by this exact name to fill raylib's model-matrix slot.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 direction;
        void main()
        {
            direction = mat3(matModel) * vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Both branches give skyHorizon at d.y = 0, so no seam shows, and splitting them by sign keeps
    /// pow from getting a negative base, which GLSL leaves undefined. Below the horizon the ground
    /// colour is a quarter mixed in at d.y = -0.25 and complete from -0.5, 30 degrees down.
    /// sunDirection points the way the light travels and must be unit length, or the 900th power
    /// explodes or vanishes. Looking straight at the sun adds 2.12 times sunColor; about 8 degrees
    /// off, where the dot is 0.99, the disc is gone and a glow near 0.11 remains.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 sky = d.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(d.y, 0.6))
                : mix(skyHorizon, skyGround, pow(clamp(-d.y * 2.0, 0.0, 1.0), 2.0));
            float sun = max(dot(d, -sunDirection), 0.0);
            sky += sunColor * (pow(sun, 900.0) * 2.0 + pow(sun, 12.0) * 0.12);
            finalColor = vec4(sky, 1.0);
        }
        """;
}
