#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
// xy: texture offset, zw: texture scale
uniform vec4 textureTransform;

out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragUv;
out vec3 fragObject;

void main()
{
    fragObject = vertexPosition;
    fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragUv = vertexTexCoord * textureTransform.zw + textureTransform.xy;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
