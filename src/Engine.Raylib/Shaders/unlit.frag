#version 330

uniform sampler2D texture0;
uniform vec4 colDiffuse;

in vec2 fragUv;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragUv) * colDiffuse;
}
