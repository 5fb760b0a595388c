#shader engine/lit
#property _MainColor color 1 1 1 1
#property _MainTex texture
#property _EmissionColor color 0 0 0 1
#property _Cutoff float 0.5
#property _Transparent float 1
#property _Opacity float 1
#fade _Transparent _Opacity
#keywords _UNLIT _ALPHA_TEST _ALPHA_BLEND

VARYING vec3 v_Position, v_Normal, v_Light;
VARYING vec4 v_Color;
VARYING vec2 v_Uv;
VARYING float v_Fog;

#pass
#vertex
void main() {
    v_Position = worldPosition();
    v_Normal = worldNormal();
    v_Light = ambientLight(v_Normal) + directionalLight(v_Normal);
    v_Color = a_Color * _MainColor;
    v_Uv = a_Uv;
    v_Fog = fogAmount(v_Position);
    gl_Position = clipPosition(v_Position);
}

#fragment
void main() {
    vec4 color = v_Color;
#ifdef _MainTex_SET
    color *= texture(_MainTex, v_Uv);
#endif
#ifdef _ALPHA_TEST
    if (color.a < _Cutoff) discard;
#endif
#ifndef _ALPHA_BLEND
    color.a = 1.0;
#endif
#ifndef _UNLIT
    color.rgb = color.rgb * (v_Light + pointLight(v_Position, v_Normal)) + _EmissionColor.rgb;
#endif
    o_Color = vec4(applyFog(color.rgb, v_Fog), color.a * _Transparent * _Opacity);
}
