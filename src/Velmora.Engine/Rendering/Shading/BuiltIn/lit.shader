#shader engine/lit
#property _MainColor color 1 1 1 1
#property _MainTex texture
#property _Transparent float 1
#property _Opacity float 1
#fade _Transparent _Opacity

VARYING vec3 v_Position, v_Normal, v_Light, v_Color;
VARYING vec2 v_Uv;
VARYING float v_Fog;

#pass
#vertex
void main() {
    v_Position = worldPosition();
    v_Normal = worldNormal();
    v_Light = ambientLight(v_Normal) + directionalLight(v_Normal);
    v_Color = a_Color.rgb * _MainColor.rgb;
    v_Uv = a_Uv;
    v_Fog = fogAmount(v_Position);
    gl_Position = clipPosition(v_Position);
}

#fragment
void main() {
    vec3 color = v_Color * (v_Light + pointLight(v_Position, v_Normal));
#ifdef _MainTex_SET
    color *= texture(_MainTex, v_Uv).rgb;
#endif
    o_Color = vec4(applyFog(color, v_Fog), _Transparent * _Opacity);
}
