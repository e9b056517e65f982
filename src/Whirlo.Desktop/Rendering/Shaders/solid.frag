// Metal, plastic, lamps and emblems. Light is fixed to the viewer, so a model is well lit from every camera.
in vec3 vLocal, vView, vNormal;
in vec2 vUv, vShadeEdge, vOutward;

uniform vec4 _Tint, _EdgeColor;
uniform float _Gloss, _Glow;
uniform sampler2D _Texture;

const vec3 KEY = vec3(-0.42, 0.8, -0.43);

// A studio that is not there: a gradient, a soft box overhead, two strips behind the viewer and a coloured light on each side.
vec3 surroundings(vec3 ray) {
    vec3 light = mix(uGround, uSky, ramp(-0.35, 0.75, ray.y));
    float behind = ramp(0.25, -0.25, ray.z) * ramp(-0.55, -0.05, ray.y);
    float strips = ramp(0.26, 0.12, abs(ray.x + 0.46)) + 0.6 * ramp(0.13, 0.05, abs(ray.x - 0.56));
    light += uKey * (0.62 * ramp(0.66, 0.98, dot(ray, vec3(-0.36, 0.9, 0.24))) + 0.85 * strips * behind);
    light += uLeft * ramp(0.35, 0.95, dot(ray, vec3(-0.88, -0.42, 0.2)));
    light += uRight * ramp(0.35, 0.95, dot(ray, vec3(0.88, -0.42, 0.2)));
    return light;
}

#ifdef ELEMENTAL
uniform float _FireIntensity, _IceIntensity, _EarthIntensity, _MysticalIntensity;
uniform vec4 _FireColor, _IceColor, _EarthColor, _MysticalColor;

vec3 dress(vec3 color, float rim, inout float glow) {
    vec2 p = vLocal.xz * 0.075 + vLocal.y * 0.06;
    float flow = 0.6 * noise(p + vec2(uTime * 1.3, -uTime * 1.9)) + 0.4 * noise(p * 2.3 - uTime * 2.2);
    float still = 0.8 * noise(p * 0.7) + 0.2 * noise(p * 2.6);
    float vein = ramp(0.035, 0.0, abs(still - 0.5));
    float grey = dot(color, vec3(0.33));

    float flame = ramp(0.35, 0.8, flow + 0.4 * rim);
    color = mix(color, vec3(0.7, 0.22, 0.08) * grey + _FireColor.rgb * (0.2 + flame) + vec3(0.6, 0.55, 0.2) * flame * flame * flame, _FireIntensity);
    color = mix(color, _IceColor.rgb * (0.25 + 1.1 * grey) + 0.3 * vein + 0.6 * rim, _IceIntensity * 0.9);
    color = mix(color, vec3(0.5, 0.38, 0.26) * (0.25 + grey * (1.0 + still)) + _EarthColor.rgb * vein * (0.7 + flow), _EarthIntensity);
    float wave = ramp(0.3, 1.0, sin(length(vLocal.xz) * 0.22 - uTime * 6.0 + flow * 4.0));
    color = mix(color, color * 0.45 + _MysticalColor.rgb * (0.3 + 0.7 * wave + rim), _MysticalIntensity);
    glow += flame * _FireIntensity + (0.2 + rim) * _IceIntensity + vein * _EarthIntensity + wave * _MysticalIntensity;
    return color;
}
#endif

void main() {
    vec3 normal = normalize(vNormal);
    vec3 sight = normalize(vView);
    float facing = clamp(-dot(normal, sight), 0.0, 1.0);
    float rim = (1.0 - facing) * (1.0 - facing) * (1.0 - facing);
    vec3 ray = sight + 2.0 * facing * normal;
    vec3 base = mix(_Tint.rgb, _EdgeColor.rgb, vShadeEdge.y * _EdgeColor.a);
    // On a sliver, a multisampled pixel's centre can lie far outside the triangle.
    float shade = clamp(vShadeEdge.x, 0.0, 1.0);
    float glow = _Glow;
    vec3 color;

#if defined(METAL)
    // Turned metal shows fans of light that stand still while it spins.
    float fan = dot(normalize(vOutward + 1e-5), vec2(0.83, 0.56));
    fan = ramp(0.0, 1.0, abs(fract(fan * 1.05 + 0.2) * 2.0 - 1.0));
    vec3 mirrored = surroundings(ray) * (0.52 + 0.5 * fan) + 0.07 + 0.22 * vShadeEdge.y;
    // Gold under a cyan light would turn green, so a coloured metal takes only the strength of what it mirrors.
    float warmth = ramp(0.1, 0.5, base.r - base.b);
    float strength = dot(mirrored, vec3(0.4));
    color = base * mix(mirrored, (strength + 0.16) * mix(base, vec3(1.0), ramp(0.1, 0.9, strength)), warmth);
    color += max(dot(color, vec3(0.33)) - 0.72, 0.0) * 0.6;
    glow += max(color.g - 1.0, 0.0) * 0.5;
    color *= shade * uBrightness;
#elif defined(PLASTIC)
    float lit = ramp(-0.45, 1.05, dot(normal, KEY));
    vec3 light = uKey * lit * 0.86 + 0.2 + uSky * 0.14;
    light += 0.4 * (uLeft * ramp(0.2, 1.0, -normal.x) + uRight * ramp(0.2, 1.0, normal.x));
    // Shadows deepen in the material's own hue and do not turn grey.
    color = base * light * mix(base * 0.6 + 0.15, vec3(1.0), ramp(0.0, 0.9, lit * shade + 0.25));
    float spark = ramp(0.9, 0.985, dot(ray, KEY));
    color += _Gloss * shade * (surroundings(ray) * (0.07 + 0.55 * rim) + uKey * spark * 0.42);
    color *= mix(0.25, 1.0, shade) * uBrightness;
    color = mix(color, base, _Glow);
#elif defined(EMBLEM)
    vec2 mask = texture(_Texture, vUv).rg;
    color = mix(vec3(0.02, 0.03, 0.1) + base * base * (0.1 + 0.9 * mask.g), mix(base, vec3(1.0), max(0.85 - 1.3 * vUv.y, 0.0)), mask.r);
    color += surroundings(ray) * (0.03 + 0.4 * rim) + 0.16 * uKey * ramp(0.86, 0.9, dot(ray, vec3(-0.5, 0.86, 0.1)));
    glow *= mask.r;
#else
    color = mix(base, vec3(1.0), 0.22 * facing * _Gloss) * shade;
#endif

#ifdef ELEMENTAL
    color = dress(color, rim, glow);
#endif
    writeOpaque(color, glow);
}
