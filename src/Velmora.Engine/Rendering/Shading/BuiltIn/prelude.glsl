// What every shader can use; docs/content/rendering.md describes it.
uniform mat4 u_Model;
uniform mat4 u_ViewProjection;
uniform vec3 u_CameraPosition;
uniform vec3 u_CameraForward;
uniform float u_Time;
uniform float u_InLevel;         // 0 before a camera with lights of its own, and inside the UI
uniform vec3 u_SkyLight;
uniform vec3 u_GroundLight;
uniform vec3 u_SunDirections[4]; // towards the light
uniform vec3 u_SunColors[4];
uniform float u_PointCount;
uniform vec4 u_PointPlaces[8];   // w: 1 / range squared
uniform vec3 u_PointColors[8];
uniform vec3 u_FogColor;
uniform vec2 u_FogRamp;
uniform float u_FogMode;         // 1 linear, 2 exponential, 3 exponential squared

vec3 ambientLight(vec3 normal) {
    return mix(u_GroundLight, u_SkyLight, normal.y * 0.5 + 0.5);
}

vec3 directionalLight(vec3 normal) {
    vec3 light = vec3(0.0);
    for (int i = 0; i < 4; i++) light += u_SunColors[i] * max(dot(normal, u_SunDirections[i]), 0.0);
    return light;
}

vec3 pointLight(vec3 position, vec3 normal) {
    vec3 light = vec3(0.0);
#ifdef POINT_LIGHTS
    for (int i = 0; i < int(u_PointCount); i++) {
        vec3 toLight = u_PointPlaces[i].xyz - position;
        float squared = dot(toLight, toLight) + 1e-4;
        float reach = max(1.0 - squared * u_PointPlaces[i].w, 0.0);
        light += u_PointColors[i] * (reach * reach * max(dot(normal, toLight) * inversesqrt(squared), 0.0));
    }
#endif
    return light;
}

// Linear in the position, so that a vertex stage can hand it on; fogShare shapes it.
float fogAmount(vec3 position) {
    return dot(position - u_CameraPosition, u_CameraForward) * u_FogRamp.x + u_FogRamp.y;
}

float fogShare(float amount) {
    amount = max(amount, 0.0);
    if (u_FogMode < 1.5) return min(amount, 1.0);
    return 1.0 - exp(-4.0 * amount * (u_FogMode < 2.5 ? 1.0 : amount));
}

vec3 applyFog(vec3 color, float amount) {
    return mix(color, u_FogColor, fogShare(amount));
}

#ifdef VERTEX
#define VARYING out
layout(location = 0) in vec3 a_Position;
layout(location = 1) in vec3 a_Normal;
layout(location = 2) in vec2 a_Uv;
layout(location = 3) in vec4 a_Color;

#ifdef SKINNED
layout(location = 4) in vec4 a_Bones;
layout(location = 5) in vec4 a_Weights;
layout(std140) uniform Bones { mat3x4 u_Bones[256]; };

mat4 modelMatrix() {
    ivec4 bones = ivec4(a_Bones);
    // Most vertices follow one bone, and a software driver fetches each bone for one vertex at a time: the loop
    // ends where the weights left are all 0, since a bone of weight 0 adds nothing.
    int count = a_Weights.w != 0.0 ? 4 : a_Weights.z != 0.0 ? 3 : a_Weights.y != 0.0 ? 2 : 1;
    mat3x4 blend = u_Bones[bones.x] * a_Weights.x;
    for (int i = 1; i < count; i++) blend += u_Bones[bones[i]] * a_Weights[i];
    return u_Model * mat4(transpose(blend));
}
#else
mat4 modelMatrix() { return u_Model; }
#endif

vec3 worldPosition() {
    return (modelMatrix() * vec4(a_Position, 1.0)).xyz;
}

vec3 worldNormal() {
    mat3 m = mat3(modelMatrix());
    // Dividing by the squared scale keeps normals upright on a stretched object.
    vec3 squared = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
    vec3 normal = m * (a_Normal / max(squared, 1e-12));
    return normal * inversesqrt(max(dot(normal, normal), 1e-20));
}

vec4 clipPosition(vec3 world) {
    return u_ViewProjection * vec4(world, 1.0);
}
#else
#define VARYING in
out vec4 o_Color;
#endif
