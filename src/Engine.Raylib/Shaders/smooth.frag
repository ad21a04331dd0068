#version 330

// Smooths stair-stepped edges of the 3D pass: where the local contrast is high, a pixel is blended
// along the edge found from the luma of its four diagonal neighbours.
uniform sampler2D texture0;
// One texel, in texture coordinates.
uniform vec2 texel;

in vec2 fragUv;
in vec4 fragColor;

out vec4 finalColor;

const float SpanMax = 8.0;
const float ReduceMul = 1.0 / 8.0;
const float ReduceMin = 1.0 / 128.0;
// Below this contrast a pixel is left as it is: flat areas and soft gradients need nothing.
const float EdgeThreshold = 0.06;

float luma(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

vec3 at(ivec2 p, ivec2 offset)
{
    return texelFetch(texture0, clamp(p + offset, ivec2(0), textureSize(texture0, 0) - 1), 0).rgb;
}

// The software rasteriser runs both sides of a branch, so every pixel of the region pays the same:
// the neighbours are read unfiltered and only two filtered reads follow the edge.
void main()
{
    ivec2 p = ivec2(fragUv / texel);
    vec3 middle = at(p, ivec2(0));
    float nw = luma(at(p, ivec2(-1, -1)));
    float ne = luma(at(p, ivec2(1, -1)));
    float sw = luma(at(p, ivec2(-1, 1)));
    float se = luma(at(p, ivec2(1, 1)));
    float m = luma(middle);
    float lowest = min(m, min(min(nw, ne), min(sw, se)));
    float highest = max(m, max(max(nw, ne), max(sw, se)));

    // The edge runs across the steepest luma change.
    vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
    float reduce = max((nw + ne + sw + se) * 0.25 * ReduceMul, ReduceMin);
    float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
    along = clamp(along * scale, -SpanMax, SpanMax) * texel;

    vec3 blended = 0.5 * (texture(texture0, fragUv + along * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragUv + along * (2.0 / 3.0 - 0.5)).rgb);
    // Flat areas and soft gradients keep their own pixel.
    finalColor = vec4(highest - lowest < EdgeThreshold ? middle : blended, 1.0);
}
