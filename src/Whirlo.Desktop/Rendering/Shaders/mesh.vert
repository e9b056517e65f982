layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec2 aShadeEdge;

uniform mat4 uModel, uModelView, uNormalToView, uProjection;

out vec3 vLocal, vWorld, vView, vNormal;
out vec2 vUv, vShadeEdge, vOutward;

void main() {
    vec4 view = uModelView * vec4(aPosition, 1.0);
    vLocal = aPosition;
    vWorld = (uModel * vec4(aPosition, 1.0)).xyz;
    vView = view.xyz;
    vNormal = mat3(uNormalToView) * aNormal;
    vUv = aUv;
    vShadeEdge = aShadeEdge;
    vOutward = (mat3(uModelView) * vec3(aPosition.x, 0.0, aPosition.z)).xy;
    gl_Position = uProjection * view;
#ifdef SKY
    gl_Position.z = gl_Position.w * 0.999999;
#endif
}
