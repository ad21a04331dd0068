uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
// 0 matte (wood), 1 polished (steel): the highlight narrows and brightens as it rises.
uniform float shine;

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

// Wrapped diffuse, an ambient that is brighter from above than below, a highlight set by the
// material's shine, and a soft rim light from behind, so plain colours read as shapes and stuff.
vec3 shade(vec3 base, vec3 n)
{
    vec3 l = normalize(-lightDirection);
    vec3 v = normalize(viewPosition - fragWorld);
    float diffuse = max(dot(n, l) * 0.85 + 0.15, 0.0);
    vec3 ambient = ambientColor * (0.7 + 0.4 * n.y);
    vec3 h = normalize(l + v);
    float power = mix(10.0, 110.0, shine);
    // Normalised so a tight highlight is brighter, not just smaller; metals tint it with their colour.
    float specular = pow(max(dot(n, h), 0.0), power) * mix(0.06, 0.9, shine);
    vec3 highlight = lightColor * specular * mix(vec3(1.0), base * 0.6 + 0.4, shine);
    // Metals take less of the diffuse and more of the sky, as a polished surface does.
    vec3 body = base * (ambient * mix(1.0, 1.35, shine) + lightColor * diffuse * mix(1.0, 0.75, shine));
    float rim = pow(1.0 - max(dot(n, v), 0.0), 2.5);
    vec3 rimLight = mix(ambientColor, lightColor, 0.5) * rim * (0.16 + 0.2 * shine);
    return body + highlight + rimLight;
}
