namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// GLSL for the lit scene: one directional light, ambient light and a highlight whose size follows
/// the material's shininess. The per-vertex program is the cheap one; the per-pixel one gives round
/// highlights on balls and pins.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>Turns a vertex program into one that draws many copies of a mesh in one call, one transform each.</summary>
    public static string Instanced(string vertexShader) => vertexShader.Replace("#version 330", "#version 330\n#define INSTANCED", StringComparison.Ordinal);

    // Where a vertex lands in the world, and its normal there. A drawn copy takes its transform
    // from the instance attribute (rotation and scale, no shear: the normal is divided by the
    // squared scale of each axis instead of an inverse); a single mesh from the model matrix,
    // which the projection already holds.
    private const string Placement = """
        #ifdef INSTANCED
        in mat4 instanceTransform;
        vec4 Place(out vec3 normal)
        {
            mat3 basis = mat3(instanceTransform);
            vec3 inverseScale = 1.0 / vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            normal = basis * (vertexNormal * inverseScale);
            return instanceTransform * vec4(vertexPosition, 1.0);
        }
        vec4 Project(vec4 world) { return mvp * world; }
        #else
        vec4 Place(out vec3 normal)
        {
            normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            return matModel * vec4(vertexPosition, 1.0);
        }
        vec4 Project(vec4 world) { return mvp * vec4(vertexPosition, 1.0); }
        #endif
        """;

    public const string PerPixelVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        """ + "\n" + Placement + "\n" + """
        void main()
        {
            vec3 normal;
            vec4 world = Place(normal);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normal;
            gl_Position = Project(world);
        }
        """;

    public const string PerPixelFragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float shininess;
        uniform float specularScale;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = normalize(-lightDirection);
            vec3 v = normalize(viewPosition - fragPosition);
            float diffuse = max(dot(n, l), 0.0);
            float highlight = 0.0;
            if (shininess > 0.0 && diffuse > 0.0)
                highlight = pow(max(dot(n, normalize(l + v)), 0.0), mix(8.0, 160.0, shininess)) * shininess * specularScale;
            finalColor = vec4(base.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight, base.a);
        }
        """;

    public const string PerVertexVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float shininess;
        uniform float specularScale;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec3 fragHighlight;
        """ + "\n" + Placement + "\n" + """
        void main()
        {
            vec3 normal;
            vec4 world = Place(normal);
            vec3 position = world.xyz;
            vec3 n = normalize(normal);
            vec3 l = normalize(-lightDirection);
            vec3 v = normalize(viewPosition - position);
            float diffuse = max(dot(n, l), 0.0);
            float highlight = 0.0;
            if (shininess > 0.0 && diffuse > 0.0)
                highlight = pow(max(dot(n, normalize(l + v)), 0.0), mix(6.0, 64.0, shininess)) * shininess * specularScale;
            fragTexCoord = vertexTexCoord;
            fragLight = ambientColor + lightColor * diffuse;
            fragHighlight = lightColor * highlight;
            gl_Position = Project(world);
        }
        """;

    public const string PerVertexFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragHighlight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(base.rgb * fragLight + fragHighlight, base.a);
        }
        """;
}
