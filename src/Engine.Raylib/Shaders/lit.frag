#version 330

uniform sampler2D texture0;
uniform vec4 colDiffuse;

//#include lighting.glsl

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse;
    finalColor = vec4(shade(base.rgb, facingNormal()), base.a);
}
