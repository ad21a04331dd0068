uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;

in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec3 fragObject;

// Our meshes wind front faces clockwise on screen, which GL calls back faces.
vec3 facingNormal()
{
    vec3 n = normalize(fragNormal);
    return gl_FrontFacing ? -n : n;
}

// Wrapped diffuse, an ambient that is brighter from above than below, a soft specular and a
// faint rim, so plain colours still read as shapes.
vec3 shade(vec3 base, vec3 n)
{
    vec3 l = normalize(-lightDirection);
    vec3 v = normalize(viewPosition - fragWorld);
    float diffuse = max(dot(n, l) * 0.85 + 0.15, 0.0);
    vec3 ambient = ambientColor * (0.7 + 0.4 * n.y);
    vec3 h = normalize(l + v);
    float specular = pow(max(dot(n, h), 0.0), 40.0) * 0.3;
    float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.2;
    return base * (ambient + lightColor * diffuse) + lightColor * specular + ambientColor * rim;
}
