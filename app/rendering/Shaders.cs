namespace OutlawWings.App.Rendering;

/// <summary>
/// The GLSL 330 shaders, small enough for a software renderer: lighting and fog are worked out per vertex
/// (exact for flat faces, smooth enough on the generated shapes), so the per-pixel work is one texture read.
/// </summary>
public static class Shaders
{
    /// <summary>The lighting vertex shader, for one object at a time or, instanced, for many copies of one
    /// mesh whose world matrices come in the instanceTransform attribute.</summary>
    public static string LitVertex(bool instanced) => (instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n") + LitVertexBody;

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform float lit;
        uniform vec2 tiling;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 world = (model * vec4(vertexPosition, 1.0)).xyz;
            vec3 normal = normalize(normalMatrix * vertexNormal);
            vec3 light = ambient + lightColor * max(dot(normal, -lightDirection), 0.0);
            fragLight = mix(vec3(1.0), light, lit);
            fragFog = lit * clamp((distance(world, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            fragTexCoord = vertexTexCoord * tiling;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(mix(albedo.rgb * fragLight, fogColor, fragFog), albedo.a);
        }
        """;

    // The sky: a sphere around the camera, coloured per vertex by the height of its direction and pushed to
    // the far plane, so it is drawn after everything else only where nothing covers it.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform float exposure;
        out vec3 fragColor;
        void main()
        {
            float y = normalize(vertexPosition).y;
            vec3 c = y >= 0.0 ? mix(skyHorizon, skyTop, pow(y, 0.55)) : mix(skyHorizon, skyBottom, pow(-y, 0.35));
            fragColor = c * exposure;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            gl_Position = clip.xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    // The level benchmark's reference: Raylib's default shader (texture times colour) with the world matrix of
    // each copy taken from the instanceTransform attribute, so it can make the same instanced draws the game makes.
    public const string BareInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BareFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse;
        }
        """;
}
