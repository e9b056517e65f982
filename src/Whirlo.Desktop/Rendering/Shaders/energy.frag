// See-through light: shields, beams, whirlwinds and shock waves.
in vec3 vView, vNormal;
in vec2 vUv, vShadeEdge;

uniform vec4 _Tint, _EdgeColor;
uniform float _Glow, _Rim, _Streaks, _Flow, _Opacity, uAdditive;

void main() {
    float facing = abs(dot(normalize(vNormal), normalize(vView)));
    float rim = (1.0 - facing) * (1.0 - facing);
    // Sampling on a circle hides the seam where u starts again.
    float turn = (vUv.x + vUv.y * 0.12 + uTime * _Flow * 0.5) * 6.28318;
    float streak = ramp(0.35, 0.8, noise(vec2(cos(turn), sin(turn)) * 1.1 + vec2(9.0, vUv.y * 17.0 + uTime * _Flow * 4.0)));
    float body = mix(1.0, 0.12 + rim, max(_Rim, 0.0)) * mix(1.0, facing * facing, max(-_Rim, 0.0));
    float strength = vShadeEdge.x * body * mix(1.0, 0.1 + 1.2 * streak, _Streaks);
    // Front and back add up, so each side alone stays well below full strength.
    writeBlended(mix(_Tint.rgb, _EdgeColor.rgb, ramp(0.7, 1.3, strength)), min(strength * 0.65, 1.0) * _Tint.a * _Opacity, uAdditive, _Glow);
}
