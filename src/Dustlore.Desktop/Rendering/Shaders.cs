namespace Dustlore.Desktop;

/// <summary>GLSL 330 sources of the renderer's instanced shaders. Mesh attributes use the names raylib
/// binds (vertexPosition, vertexNormal, vertexTexCoord); each instance brings its model matrix and colour
/// at the locations of <see cref="InstanceBatch"/>.</summary>
static class Shaders
{
    const string InstanceInputs = """
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        uniform mat4 viewProjection;
        """;

    /// <summary>Lit per vertex, which on the software rasteriser of a headless machine keeps the fragment work
    /// of a full screen of shapes near that of flat colour. A warm key light with wrapped diffuse, so the side
    /// away from it stays soft instead of going dark; a cool fill from the opposite side and a sky term on
    /// upward faces, so that shapes read.</summary>
    public const string LitVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        {{InstanceInputs}}
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fillColor;
        uniform vec3 toFill;
        out vec4 fragColor;
        void main()
        {
            // Normals go through the inverse transpose; for rotation times scale that is the matrix
            // with each axis divided by its squared length.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
            float key = clamp((dot(n, toLight) + 0.3) / 1.3, 0.0, 1.0);
            float fill = max(dot(n, toFill), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = ambient * (0.72 + 0.28 * sky) + lightColor * key + fillColor * fill;
            fragColor = vec4(min(instanceColor.rgb * light, vec3(1.0)), instanceColor.a);
            gl_Position = viewProjection * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public const string ShadowVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        {{InstanceInputs}}
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord * 2.0 - 1.0;
            fragColor = instanceColor;
            gl_Position = viewProjection * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A round shadow that is darkest in the middle and fades to nothing at the rim.</summary>
    public const string ShadowFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float a = fragColor.a * (1.0 - smoothstep(0.2, 1.0, length(fragUv)));
            if (a <= 0.002) discard;
            finalColor = vec4(fragColor.rgb, a);
        }
        """;
}
