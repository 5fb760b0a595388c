// The still behind a screen. Passes: 0 lays _AddTex over _MainTex, 1 copies, 2 and 3 blur.
#shader custom/ui/blur
#property _MainTex texture
#property _AddTex texture
#property _DownSampleValue float 0
#keywords _ALPHA_ONE_ON

VARYING vec2 v_Uv;

// Nine texels in five samples: each outer sample lies between two of them.
vec4 blurred(vec2 axis) {
    vec2 stride = axis * (1.0 + 0.25 * _DownSampleValue) / vec2(textureSize(_MainTex, 0));
    return texture(_MainTex, v_Uv) * 0.226
        + (texture(_MainTex, v_Uv + stride * 1.385) + texture(_MainTex, v_Uv - stride * 1.385)) * 0.317
        + (texture(_MainTex, v_Uv + stride * 3.231) + texture(_MainTex, v_Uv - stride * 3.231)) * 0.07;
}

#vertex
void main() {
    v_Uv = a_Uv;
    gl_Position = clipPosition(worldPosition());
}

#pass
#fragment
void main() {
    vec4 upper = texture(_AddTex, v_Uv);
    o_Color = vec4(upper.rgb + texture(_MainTex, v_Uv).rgb * (1.0 - upper.a), 1.0);
}

#pass
#fragment
void main() {
    o_Color = texture(_MainTex, v_Uv);
#ifdef _ALPHA_ONE_ON
    o_Color.a = 1.0;
#endif
}

#pass
#fragment
void main() { o_Color = blurred(vec2(0.0, 1.0)); }

#pass
#fragment
void main() { o_Color = blurred(vec2(1.0, 0.0)); }
