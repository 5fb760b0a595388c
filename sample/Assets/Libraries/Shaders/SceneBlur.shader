// For SceneGaussian. Passes: 0 shrinks the picture, 1 and 2 blur it.
#shader custom/scene/blur
#property _MainTex texture
#property _DownSampleValue float 0

VARYING vec2 v_Uv;

vec4 pair(vec2 texels) {
    vec2 offset = texels / vec2(textureSize(_MainTex, 0));
    return texture(_MainTex, v_Uv + offset) + texture(_MainTex, v_Uv - offset);
}

vec4 blurred(vec2 stride) {
    return texture(_MainTex, v_Uv) * 0.375 + pair(stride) * 0.25 + pair(stride * 2.0) * 0.0625;
}

#vertex
void main() {
    v_Uv = a_Uv;
    gl_Position = clipPosition(worldPosition());
}

#pass
#fragment
void main() { o_Color = (pair(vec2(1.0, 1.0)) + pair(vec2(1.0, -1.0))) * 0.25; }

#pass
#fragment
void main() { o_Color = blurred(vec2(0.0, _DownSampleValue)); }

#pass
#fragment
void main() { o_Color = blurred(vec2(_DownSampleValue, 0.0)); }
