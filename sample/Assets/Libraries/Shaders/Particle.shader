// For particles, glows and blob shadows. Without a texture it draws a soft round spot.
#shader custom/particle
#property _MainColor color 1 1 1 1
#property _MainTex texture
#property _MainTexAlpha float 1
#property _Opacity float 1
// 1 fades from the very middle; towards 0 the spot gets a hard edge.
#property _Softness float 1

VARYING vec4 v_Color;
VARYING vec2 v_Uv;

#pass blend=alpha depth=test cull=off
#vertex
void main() {
    v_Color = a_Color * _MainColor;
    v_Color.a *= _MainTexAlpha * _Opacity;
    v_Uv = a_Uv;
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
    o_Color = v_Color;
#ifdef _MainTex_SET
    o_Color *= texture(_MainTex, v_Uv);
#else
    o_Color.a *= smoothstep(0.0, max(_Softness, 0.02), 1.0 - length(v_Uv * 2.0 - 1.0));
#endif
}
