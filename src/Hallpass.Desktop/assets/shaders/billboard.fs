#version 330

in vec2 fragUV;
in vec4 fragColor;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragUV) * fragColor;
    if (c.a < 0.01) discard;
    finalColor = c;
}
