in vec2 vUv;

uniform sampler2D uSource, uGlow;
uniform vec2 uStep;
uniform float uStrength;

vec3 glowing(vec2 offset) {
    vec4 texel = texture(uSource, vUv + offset * uStep);
    return texel.rgb * texel.a;
}

vec3 pair(float offset) {
    return texture(uSource, vUv + offset * uStep).rgb + texture(uSource, vUv - offset * uStep).rgb;
}

void main() {
#if defined(GATHER)
    outColor = vec4((glowing(vec2(-1, -1)) + glowing(vec2(1, -1)) + glowing(vec2(-1, 1)) + glowing(vec2(1, 1))) * 0.25, 1.0);
#elif defined(BLUR)
    outColor = vec4(texture(uSource, vUv).rgb * 0.18 + pair(1.4) * 0.22 + pair(3.4) * 0.125 + pair(5.4) * 0.065, 1.0);
#else
    vec2 centred = vUv - 0.5;
    vec3 scene = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0).rgb * (1.0 - 0.7 * dot(centred, centred));
    outColor = vec4(scene + texture(uGlow, vUv).rgb * uStrength * (1.0 - 0.6 * scene), 1.0);
#endif
}
