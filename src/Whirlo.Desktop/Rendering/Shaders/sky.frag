in vec3 vLocal;

uniform vec4 _Tint, _EdgeColor, _GlowColor;
uniform float _Stars, _Aurora;

void main() {
    vec3 direction = normalize(vLocal);
    float horizon = 1.0 - abs(direction.y);
    horizon *= horizon * horizon;
    vec2 p = direction.xz / (1.0 + abs(direction.y));
    vec3 color = mix(_Tint.rgb, _EdgeColor.rgb, horizon) + _GlowColor.rgb * _GlowColor.a * ramp(0.35, 1.0, noise(p * 3.5 + uTime * 0.03));

    if (_Aurora > 0.0) {
        vec2 compass = normalize(direction.xz + 1e-5);
        float rise = direction.y + 0.03 - 0.17 * noise(compass * 2.6 + uTime * 0.06);
        float curtain = ramp(-0.012, 0.012, rise) * ramp(0.26, 0.0, rise) * (0.45 + 0.55 * noise(compass * 26.0 + uTime * 0.5));
        color += mix(_GlowColor.rgb, uRight, ramp(0.02, 0.17, rise)) * curtain * _Aurora;
    }

    vec2 luck = hash(floor(p * 46.0));
    float star = ramp(0.035 + 0.05 * luck.y, 0.0, length(fract(p * 46.0) - 0.15 - 0.7 * luck)) * step(0.6, fract(luck.x * 37.0));
    writeOpaque((color + star * _Stars) * uBrightness, star * _Stars);
}
