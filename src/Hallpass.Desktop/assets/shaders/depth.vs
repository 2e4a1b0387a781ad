#version 330

in vec3 vertexPosition;
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp; // the light's projection × view

void main()
{
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
}
