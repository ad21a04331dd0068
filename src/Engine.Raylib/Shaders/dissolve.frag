#version 330

uniform sampler2D texture0;
uniform vec4 colDiffuse;
// 0 shows nothing, 1 the whole piece.
uniform float dissolveAmount;
uniform vec4 edgeColor;
uniform float edgeWidth;
uniform float noiseScale;

//#include lighting.glsl

out vec4 finalColor;

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

float valueNoise(vec3 x)
{
    vec3 i = floor(x);
    vec3 f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                   mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                   mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}

// Octaves pile up around one half; stretching spreads them so the amount reads close to the share shown.
float dissolveNoise(vec3 p)
{
    float n = valueNoise(p) * 0.6 + valueNoise(p * 2.03 + 17.1) * 0.28 + valueNoise(p * 4.01 + 31.7) * 0.12;
    return clamp((n - 0.5) * 1.9 + 0.5, 0.0, 0.999);
}

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse;
    vec3 n3 = facingNormal();
    // Inner faces seen through holes are shaded darker, like the inside of a shell.
    vec3 lit = shade(base.rgb, n3) * (gl_FrontFacing ? 0.55 : 1.0);
    // A finished piece skips the noise: most pieces on screen are finished.
    if (dissolveAmount >= 1.0)
    {
        finalColor = vec4(lit, base.a);
        return;
    }

    float n = dissolveNoise(fragObject * noiseScale);
    // The threshold overshoots by the band width so that at 1 no edge is left glowing.
    float threshold = dissolveAmount * (1.0 + edgeWidth);
    if (n >= threshold) discard;
    float edge = smoothstep(threshold - edgeWidth, threshold, n);
    vec3 glow = edgeColor.rgb * (1.1 + 0.9 * edge);
    finalColor = vec4(mix(lit, glow, edge), base.a);
}
