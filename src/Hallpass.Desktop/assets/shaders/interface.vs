#version 330

// The interface's vertices as raylib's batch sends them; the normal slot carries the shape of a quad drawn as a
// distance field (see interface.fs).
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragShape;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragShape = vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
