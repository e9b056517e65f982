// Particles and ribbons. The sheet holds a shape in red and its white-hot core in green.
in vec2 vUv;
in vec4 vColor;

uniform sampler2D uSheet;
uniform float uHeat, uAdditive;

void main() {
    vec2 shape = texture(uSheet, vUv).rg;
    writeBlended(mix(vColor.rgb, vec3(1.0), shape.g * uHeat * vColor.a), shape.r * vColor.a, uAdditive, 0.4);
}
