// The arena floor. Lengths are shares of its radius.
in vec3 vLocal, vWorld, vView, vNormal;

uniform vec4 _Tint, _EdgeColor, _LineColor, _GlowColor;
uniform float _Radius;

// SPOTS is fixed when the program is built, so that the loop below unrolls and reads each spot directly.
#if SPOTS > 0
uniform vec4 uSpots[SPOTS];      // x, z, (height - 20) / radius, 1 / radius of the shadow
uniform vec3 uSpotColors[SPOTS]; // already scaled by their strength
#endif

// How many pixels of the screen one unit of radius spans here.
float perPixel;

float line(float offset, float halfWidth) {
    return clamp((halfWidth - abs(offset)) * perPixel + 0.5, 0.0, 1.0) * min(1.0, 2.4 * halfWidth * perPixel);
}

// Divisions cost far more than products on the processor that may be drawing, so constant divisors are turned into factors.
float halo(float offset, float reach) {
    float t = max(1.0 - abs(offset) * (1.0 / reach), 0.0);
    return t * t;
}

// The distance to the nearest border of a crazy paving, and a random number for the slab.
vec2 slabs(vec2 p) {
    vec2 cell = floor(p - 0.5);
    float nearest = 9.0, second = 9.0, luck = 0.0;
    for (int corner = 0; corner < 4; corner++) {
        vec2 at = cell + vec2(corner & 1, corner >> 1);
        vec2 jitter = hash(at);
        float reach = length(at + 0.22 + 0.56 * jitter - p);
        second = min(second, max(nearest, reach));
        luck = reach < nearest ? jitter.x : luck;
        nearest = min(nearest, reach);
    }
    return vec2((second - nearest) * 0.5, luck);
}

// The same for a honeycomb.
vec2 honeycomb(vec2 p) {
    const vec2 size = vec2(1.0, 1.73205);
    const vec2 perSize = 1.0 / size;
    vec2 shifted = p + size * 0.5;
    vec2 a = p - size * floor(p * perSize) - size * 0.5, b = shifted - size * floor(shifted * perSize) - size * 0.5;
    vec2 within = dot(a, a) < dot(b, b) ? a : b;
    vec2 q = abs(within);
    return vec2(0.5 - max(q.x, dot(q, size * 0.5)), hash(floor((p - within) * 4.0 + 0.5)).x);
}

void main() {
    vec2 p = vLocal.xz * (1.0 / _Radius);
    float r = length(p);
    float turn = atan(p.x, p.y) * (1.0 / 6.28318);
    float arc = r * 6.28318;
    perPixel = 1.0 / (length(fwidth(p)) * 0.7);

    vec3 color = mix(_Tint.rgb, _EdgeColor.rgb, ramp(0.0, 0.95, r));
    float lines = line(r - 0.2, 0.0035), embers = 0.0;

#if PATTERN == 0
    vec2 comb = honeycomb(p * 13.0);
    float pulse = halo(fract(r * 0.7 - uTime * 0.16) - 0.5, 0.12);
    color *= 0.93 + 0.14 * comb.y;
    lines += line(comb.x * (1.0 / 13.0), 0.0012) * (0.09 + 0.35 * pulse) * ramp(0.2, 0.5, r);
    lines += 0.55 * line(r - 0.47, 0.002) + 0.16 * line((fract(turn * 12.0) - 0.5) * (arc * (1.0 / 12.0)), 0.0018) * step(0.2, r);
    lines += 0.8 * line(r - 0.72, 0.006) * line((fract(turn * 36.0) - 0.5) * (arc * (1.0 / 36.0)), 0.035);
    embers = line(r - 0.165, 0.008) * line((fract(turn * 3.0 + uTime * 0.1) - 0.5) * (arc * (1.0 / 3.0)), 0.125);
    embers += line(r - 0.82, 0.016) * line((fract(turn * 24.0 + abs(r - 0.82) * 5.0) - 0.5) * (arc * (1.0 / 24.0)), 0.008) * 0.8;
#elif PATTERN == 1
    float grain = noise(p * 14.0);
    vec2 slab = slabs(mat2(0.8, 0.6, -0.6, 0.8) * p * 4.6 + grain * 0.16);
    float heat = ramp(0.19, 0.24, r) * (0.3 + 0.7 * ramp(0.3, 0.9, r)) * (0.75 + 0.25 * sin(uTime * 1.4 + slab.y * 6.0 + r * 9.0));
    color *= 0.7 + 0.4 * slab.y + 0.25 * grain;
    color += _GlowColor.rgb * 0.3 * heat * halo(slab.x, 0.12);
    embers = heat * line(slab.x * (1.0 / 4.6), 0.001 + 0.0035 * grain);
    lines += 0.6 * line(r - 0.17, 0.0015) + 0.55 * line(r - 0.62, 0.003) * line((fract(turn * 8.0) - 0.5) * (arc * (1.0 / 8.0)), 0.17);
#elif PATTERN == 2
    vec2 slab = slabs(mat2(0.8, 0.6, -0.6, 0.8) * p * 3.6);
    color *= 0.86 + 0.26 * slab.y + 0.2 * halo(slab.x, 0.2);
    lines += 0.2 * line(slab.x * (1.0 / 3.6), 0.0013) + 0.5 * line(r - 0.74, 0.002);
    float fold = abs(fract(turn * 6.0) - 0.5) * 1.0472;
    vec2 flake = r * vec2(fold - fold * fold * fold * (1.0 / 6.0), 1.0 - fold * fold / 2.0);
    float twig = (fract((flake.y - flake.x * 0.6) * 9.0) - 0.5) * (1.0 / 10.5);
    lines += 0.6 * step(0.2, r) * max(line(flake.x, 0.003) * step(r, 0.66), line(twig, 0.0025) * step(flake.x, (0.7 - flake.y) * 0.22));
    embers = line(r - 0.8, 0.012) * line((fract(turn * 72.0) - 0.5) * (arc * (1.0 / 72.0)), 0.002) + line(flake.y - 0.12, 0.003);
#else
    float band = floor(r * 5.0), plates = 4.0 + band * 6.0;
    color *= 0.8 + 0.36 * hash(vec2(band, floor(turn * plates))).x;
    float seams = max(line((fract(r * 5.0 + 0.5) - 0.5) * 0.2, 0.0022), line((fract(turn * plates + 0.5) - 0.5) * (arc / plates), 0.0022));
    color *= 1.0 - 0.55 * seams;
    float inner = fract(turn + uTime * 0.05), outer = fract(turn * 2.0 - uTime * 0.06);
    lines += line(r - 0.5, 0.003) * (0.15 + inner * inner) + 0.6 * line(r - 0.1, 0.002);
    embers = line(r - 0.7, 0.004) * (0.15 + (1.0 - outer) * (1.0 - outer));
    embers += 0.7 * line(r - 0.835, 0.012) * line((fract(turn * 60.0 + r * 22.0) - 0.5) * (arc * (1.0 / 60.0)), 0.02) * step(0.5, fract(turn * 6.0));
#endif

    vec3 normal = normalize(vNormal), sight = normalize(vView);
    float grazing = 1.0 - abs(dot(normal, sight));
    color += _LineColor.rgb * 0.1 * halo(r - 0.2, 0.09) + uSky * 0.2 * grazing * grazing * grazing;
    color += (uLeft * ramp(0.0, 0.5, -normal.x) + uRight * ramp(0.0, 0.5, normal.x)) * 0.07;
    color = mix(mix(color, _LineColor.rgb, min(lines, 1.0)), _GlowColor.rgb, min(embers, 1.0)) * uBrightness;

    float light = 1.0;
#if SPOTS > 0
    float sheen = 0.85 + 1.2 * lines;
    for (int index = 0; index < SPOTS; index++) {
        vec4 spot = uSpots[index];
        float height = max(spot.z - vWorld.y * spot.w, 0.0);
        // One reciprocal serves both quotients.
        float spread = 1.0 + 0.25 * height, fall = 1.0 + height * height * 0.3, both = 1.0 / (spread * fall);
        float reach = length(vWorld.xz - spot.xy) * spot.w * fall * both;
        float nearness = spread * both;
        color += uSpotColors[index] * (nearness * halo(reach, 3.4) * sheen);
        light *= 1.0 - 0.78 * nearness * ramp(1.2, 0.35, reach);
    }
#endif
    writeOpaque(color * light, (lines * 0.4 + embers * 0.8) * light);
}
