#version 330

uniform sampler2D texture0;

in vec2 fragUv;
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragUv) * fragColor;
}
