// The surroundings of an arena, painted by formula. They fade into the haze with their distance from the origin.
in vec3 vLocal, vWorld, vView, vNormal;
in vec2 vUv, vShadeEdge;

uniform vec4 _Tint, _EdgeColor, _GlowColor, _HazeColor;

float clouds(vec2 p) {
    return 0.58 * noise(p) + 0.28 * noise(p * 2.3 + 7.0) + 0.14 * noise(p * 5.1 + 3.0);
}

float disc(vec2 offset, float radius, float blur) {
    return ramp(radius + blur, radius - blur, length(offset));
}

void main() {
    vec3 normal = normalize(vNormal);
    float lit = ramp(-0.5, 1.0, dot(normal, vec3(-0.62, 0.62, -0.48)));
    float facing = abs(dot(normal, normalize(vView)));
    float reach = length(vWorld.xz);
    float glow = 0.0;
    vec3 color;

#if defined(LAVA)
    vec2 p = vWorld.xz * 0.0042;
    float flow = noise(p * 0.8 + uTime * 0.07);
    float crust = clouds(p * 1.5 + flow * 1.6 - uTime * 0.04);
    float heat = max(ramp(0.47, 0.25, crust), 0.7 * ramp(0.03, 0.0, abs(crust - 0.6)));
    color = mix(_Tint.rgb * (0.5 + crust), _EdgeColor.rgb, max(ramp(0.0, 0.6, heat), 0.3 * ramp(0.62, 0.42, crust)));
    color = mix(color, _GlowColor.rgb, ramp(0.65, 1.0, heat) * (0.35 + 0.65 * flow));
    glow = heat * 0.45;
#elif defined(ICE)
    vec2 p = vWorld.xz * 0.003;
    float drift = clouds(p * 1.3);
    float crack = ramp(0.022, 0.0, abs(clouds(p * 2.1 + 11.0) - 0.5));
    float snow = ramp(0.5, 0.54, drift);
    color = mix(_Tint.rgb * (0.55 + drift) + _GlowColor.rgb * 0.45 * crack, _EdgeColor.rgb * (0.35 + 0.85 * drift), snow);
    glow = crack * (1.0 - snow) * 0.4;
#elif defined(GRID)
    vec2 p = vWorld.xz * (1.0 / 110.0);
    vec2 seam = 1.0 - min(abs(fract(p) - 0.5) / (fwidth(p) + 0.012), 1.0);
    float pulse = ramp(0.7, 1.0, fract(reach * (1.0 / 600.0) - uTime * 0.3));
    glow = max(seam.x, seam.y) * (0.35 + 0.65 * pulse);
    color = mix(_Tint.rgb, _GlowColor.rgb, glow * 0.8 + 0.08 * pulse);
#elif defined(CROWD)
    // Rows of fans, who jump as a wave runs round the stands.
    float turn = atan(vWorld.x, vWorld.z), row = floor(vWorld.y * (1.0 / 34.0));
    float seats = 210.0 + row * 8.0;
    vec2 p = vec2(turn * (seats / 6.28318) + row * 0.5, vWorld.y * (1.0 / 34.0));
    vec2 luck = hash(floor(p) + 400.0), seat = fract(p) - vec2(0.4 + 0.2 * luck.y, 0.0);
    float blur = length(fwidth(vec2(reach, vWorld.y))) * (1.0 / 60.0) + 0.02;
    seat.y -= 0.06 * sin(uTime * (4.0 + 4.0 * luck.x) + luck.y * 40.0) + 0.14 * ramp(0.8, 1.0, sin(turn * 2.0 - uTime * 1.2));
    vec3 side = mix(_EdgeColor.rgb, _GlowColor.rgb, step(0.0, sin(turn * 6.0) + (luck.x - 0.5) * 1.6));
    color = _Tint.rgb * (0.5 + 0.5 * fract(p.y));
    color = mix(color, mix(_Tint.rgb * 2.0, side, 0.1 + 0.5 * luck.y * luck.y), disc(seat * vec2(1.0, 0.85), 0.36, blur));
    color = mix(color, mix(_Tint.rgb * 2.0, vec3(0.8, 0.66, 0.74), 0.15 + 0.35 * luck.x), disc(seat - vec2(0.0, 0.56), 0.18, blur));
    float stick = disc((seat - vec2(0.3, 0.62)) * vec2(2.2, 1.0), 0.17, blur) * step(0.72, fract(luck.x * 13.0));
    float flash = disc(seat - vec2(0.0, 0.45), 0.24, 0.15) * ramp(0.992, 1.0, fract(luck.y * 57.0 - uTime * 0.07));
    color += side * stick * 1.3 + flash * 1.5;
    glow = stick + flash;
#elif defined(WINDOWS)
    vec2 p = vec2((vLocal.x + vLocal.z) * 3.0, vWorld.y * (1.0 / 46.0));
    vec2 luck = hash(floor(p) + 60.0), pane = abs(fract(p) - 0.5);
    float window = ramp(0.36, 0.28, pane.x) * ramp(0.26, 0.18, pane.y) * step(0.45, luck.x) * step(vLocal.y, 0.97);
    color = mix(_Tint.rgb * (0.5 + lit), mix(_EdgeColor.rgb, _GlowColor.rgb, step(0.7, luck.y)), window * (0.3 + 0.6 * luck.x));
    glow = window * 0.3;
#elif defined(BASALT)
    // Lava runs down the slopes, and the lake lights them from below.
    float grain = clouds(vec2(vWorld.x + vWorld.z * 0.7, vWorld.y * 0.42 + vWorld.z * 0.25) * 0.008);
    float vein = ramp(0.022, 0.004, abs(grain - 0.5)) * (0.65 + 0.35 * sin(uTime * 1.5 + vWorld.y * 0.02));
    color = _Tint.rgb * (0.3 + 1.1 * lit) * (0.7 + 0.6 * grain) + _EdgeColor.rgb * 0.5 * ramp(10.0, -190.0, vWorld.y) * (1.15 - lit);
    color = mix(color, mix(_EdgeColor.rgb, _GlowColor.rgb, vein * vein * 0.6), vein);
    glow = vein * 0.6;
#elif defined(SNOW)
    float grain = clouds(vec2(vWorld.x + vWorld.z * 0.7, vWorld.y * 0.4 + vWorld.z * 0.25) * 0.011);
    float snow = ramp(0.72, 0.75, vLocal.y + grain * 0.62);
    color = mix(_Tint.rgb * (0.45 + 0.9 * lit) * (0.75 + 0.5 * grain), mix(_Tint.rgb * 1.7, _EdgeColor.rgb, 0.2 + 0.8 * lit), snow);
    color += _GlowColor.rgb * 0.12 * ramp(0.1, 0.9, normal.x);
#elif defined(PLANET)
    float storm = clouds(vec2(vLocal.x * 2.5 + vLocal.z * 1.5 + uTime * 0.01, vLocal.y * 5.0));
    float band = clouds(vec2(3.0, vLocal.y * 8.0 + storm * 1.7));
    float air = (1.0 - facing) * (1.0 - facing) * (1.0 - facing);
    color = mix(_Tint.rgb, _EdgeColor.rgb, ramp(0.32, 0.7, band)) * (0.1 + lit * lit) + _GlowColor.rgb * air * (0.25 + lit);
    glow = air * lit;
#else
    // Solar cells.
    vec2 p = vLocal.xz * vec2(2.0, 6.0), cell = abs(fract(p) - 0.5);
    float frame = ramp(0.42, 0.48, max(cell.x, cell.y));
    float glint = ramp(0.75, 1.0, sin(vLocal.z * 2.0 + vLocal.x - uTime * 0.7));
    color = mix(_Tint.rgb * (0.7 + 0.5 * hash(floor(p) + 20.0).x) + _GlowColor.rgb * 0.25 * glint, _EdgeColor.rgb, frame);
#endif

    float haze = _HazeColor.a * ramp(900.0, 4200.0, reach);
    writeOpaque(mix(color * clamp(vShadeEdge.x, 0.0, 1.0), _HazeColor.rgb, haze) * uBrightness, glow * (1.0 - haze) * uBrightness);
}
