in vec3 vLocal;

uniform vec4 _Tint, _EdgeColor, _GlowColor;
uniform float _Stars;

void main() {
    vec3 direction = normalize(vLocal);
    float horizon = 1.0 - abs(direction.y);
    horizon *= horizon * horizon;
    vec2 p = direction.xz / (1.0 + abs(direction.y));
    vec3 color = mix(_Tint.rgb, _EdgeColor.rgb, horizon) + _GlowColor.rgb * _GlowColor.a * ramp(0.35, 1.0, noise(p * 3.5 + uTime * 0.03));

    vec2 luck = hash(floor(p * 46.0));
    float star = ramp(0.035 + 0.05 * luck.y, 0.0, length(fract(p * 46.0) - 0.15 - 0.7 * luck)) * step(0.6, fract(luck.x * 37.0));
    writeOpaque((color + star * _Stars) * uBrightness, star * _Stars);
}
