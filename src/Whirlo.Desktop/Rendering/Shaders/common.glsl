// 1 while the target's alpha channel collects glow, 0 while it holds coverage.
uniform float uGlowInAlpha;
uniform float uTime;
uniform float uBrightness;
uniform vec3 uKey, uSky, uGround, uLeft, uRight;

out vec4 outColor;

void writeOpaque(vec3 color, float glow) {
    outColor = vec4(color, mix(1.0, glow, uGlowInAlpha));
}

void writeBlended(vec3 color, float alpha, float additive, float glow) {
    outColor = vec4(color * alpha, alpha * mix(1.0, glow * uGlowInAlpha, additive));
}

// The ends are nearly always constants, so the reciprocal folds away and each pixel only multiplies.
float ramp(float from, float to, float value) {
    float t = clamp((value - from) * (1.0 / (to - from)), 0.0, 1.0);
    return t * t * (3.0 - 2.0 * t);
}

vec2 hash(vec2 p) {
    vec3 q = fract(p.xyx * vec3(0.1031, 0.1030, 0.0973));
    q += dot(q, q.yzx + 33.33);
    return fract((q.xx + q.yz) * q.zy);
}

float noise(vec2 p) {
    vec2 cell = floor(p), f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(cell).x, hash(cell + vec2(1, 0)).x, f.x), mix(hash(cell + vec2(0, 1)).x, hash(cell + 1.0).x, f.x), f.y);
}
