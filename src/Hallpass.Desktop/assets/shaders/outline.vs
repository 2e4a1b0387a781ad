#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;     // welded normals, so the pushed-out hull stays closed at hard edges
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp;
uniform float outlineWidth; // world units

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    mat3 m = mat3(instanceTransform);
    vec3 invScale2 = 1.0 / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-12));
    vec3 n = m * (vertexNormal * invScale2);
    float len = length(n);
    if (len > 0.0) world.xyz += n / len * outlineWidth;
    gl_Position = mvp * world;
}
