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

    public const string LitVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        {{InstanceInputs}}
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            // Normals go through the inverse transpose; for rotation times scale that is the matrix
            // with each axis divided by its squared length.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
            fragColor = instanceColor;
            gl_Position = viewProjection * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Wrapped diffuse: the side away from the light stays soft instead of going dark, for the
    /// bright toy look; upward faces get a touch more of the sky.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float wrap = clamp((dot(n, toLight) + 0.3) / 1.3, 0.0, 1.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = ambient * (0.8 + 0.2 * sky) + lightColor * wrap;
            finalColor = vec4(min(fragColor.rgb * light, vec3(1.0)), fragColor.a);
        }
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
