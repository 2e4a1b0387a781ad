#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
// An affine transform whose unused bottom row carries the quad's colour instead of (0, 0, 0, 1).
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp;

out vec2 fragUV;
out vec4 fragColor;

void main()
{
    mat4 m = instanceTransform;
    fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
    m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
    fragUV = vertexTexCoord;
    gl_Position = mvp * m * vec4(vertexPosition, 1.0);
}
