in vec2 vUv;

uniform sampler2D uSource, uGlow;
uniform sampler2DMS uSamples;
uniform vec2 uStep, uSize;
uniform float uStrength;

vec3 pair(float offset) {
    return texture(uSource, vUv + offset * uStep).rgb + texture(uSource, vUv - offset * uStep).rgb;
}

#if defined(GATHER)
// What glows in the four pixels about a point of the scene, from one sample of each. The samples lie in a rotated grid, and each
// row of pixels takes one from the top and one from the bottom of its pixels, so that a thin bright line is caught where it lies.
vec3 glowing(vec2 at) {
    ivec2 corner = clamp(ivec2(floor(at - 0.5)), ivec2(0), ivec2(uSize) - 2);
    vec4 texel = texelFetch(uSamples, corner, 0) + texelFetch(uSamples, corner + ivec2(1, 0), 3)
        + texelFetch(uSamples, corner + ivec2(0, 1), 1) + texelFetch(uSamples, corner + ivec2(1, 1), 2);
    return texel.rgb * texel.a * 0.0625;
}
#endif

void main() {
#if defined(GATHER)
    // uStep is the size of a glow pixel in scene pixels, uSize that of the scene; the four points split the glow pixel into quarters.
    vec2 at = vUv * uSize;
    vec2 quarter = uStep * 0.25;
    outColor = vec4((glowing(at + vec2(-quarter.x, -quarter.y)) + glowing(at + vec2(quarter.x, -quarter.y))
        + glowing(at + vec2(-quarter.x, quarter.y)) + glowing(at + quarter)) * 0.25, 1.0);
#elif defined(BLUR)
    outColor = vec4(texture(uSource, vUv).rgb * 0.18 + pair(1.4) * 0.22 + pair(3.4) * 0.125 + pair(5.4) * 0.065, 1.0);
#else
    // The scene's samples are merged here, as the picture is laid over the window, rather than in a pass of their own.
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec3 scene = (texelFetch(uSamples, pixel, 0) + texelFetch(uSamples, pixel, 1) + texelFetch(uSamples, pixel, 2)
        + texelFetch(uSamples, pixel, 3)).rgb * 0.25;
    vec2 centred = vUv - 0.5;
    scene *= 1.0 - 0.7 * dot(centred, centred);
    outColor = vec4(scene + texture(uGlow, vUv).rgb * uStrength * (1.0 - 0.6 * scene), 1.0);
#endif
}
