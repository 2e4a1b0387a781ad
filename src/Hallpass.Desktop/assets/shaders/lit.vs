#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
// One model matrix a drawn copy; a fixed slot so every shader of ours agrees on it.
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp; // projection × view: the model part comes per instance

out vec2 fragUV;
#ifdef VERTEX_LIGHT
// The light build lights each vertex and leaves a pixel only its texture: the same terms as lit.fs, per vertex.
uniform vec4 baseColor;
uniform vec4 surface;         // x unlit, y emission
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec4 shadowParams;    // w strength
out vec4 fragTint;
const float SHADE_LIFT = 1.45;
#else
out vec3 fragWorld;
out vec3 fragNormal;
out vec4 fragColor;
#ifdef SHADOWS
// The sun's view is orthographic, so the place in the shadow map is linear across a face: worked out per vertex
// and interpolated, a pixel is spared a matrix and a division.
uniform mat4 lightViewProj;
uniform vec4 shadowParams;    // z normal offset (world)
out vec3 fragShadow;          // the shadow map's texture coordinates and depth
#endif
#endif

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    mat3 m = mat3(instanceTransform);
    // For rotation × scale the inverse transpose is m with each column divided by its squared length.
    vec3 invScale2 = 1.0 / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-12));
    vec3 normal = m * (vertexNormal * invScale2);
    fragUV = vertexTexCoord;
#ifdef VERTEX_LIGHT
    vec3 n = normalize(normal);
    float ndl = dot(n, -lightDir);
    float sun = (ndl * 0.5 + 0.5) * mix(1.0 - shadowParams.w, 1.0, smoothstep(-0.1, 0.3, ndl));
    vec3 shade = ambientColor * SHADE_LIFT * (0.9 + 0.2 * n.y);
    vec3 light = surface.x > 0.5 ? vec3(1.0) : mix(shade, lightColor, sun) + surface.y;
    fragTint = vertexColor * baseColor * vec4(light, 1.0);
#else
    fragNormal = normal;
    fragWorld = world.xyz;
    fragColor = vertexColor;
#ifdef SHADOWS
    vec4 lp = lightViewProj * vec4(world.xyz + normalize(normal) * shadowParams.z, 1.0);
    fragShadow = lp.xyz / lp.w * 0.5 + 0.5;
#endif
#endif
    gl_Position = mvp * world;
}
