#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
// One model matrix a drawn copy; a fixed slot so every shader of ours agrees on it.
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp; // projection × view: the model part comes per instance

out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragUV;
out vec4 fragColor;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    mat3 m = mat3(instanceTransform);
    // For rotation × scale the inverse transpose is m with each column divided by its squared length.
    vec3 invScale2 = 1.0 / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-12));
    fragNormal = m * (vertexNormal * invScale2);
    fragWorld = world.xyz;
    fragUV = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * world;
}
