// Flat colour that ignores lights and fog, for markers and glowing things.
#shader custom/unlit
#property _MainColor color 1 1 1 1
#property _MainTex texture
#property _MainTexAlpha float 1
#property _Opacity float 1

VARYING vec4 v_Color;
VARYING vec2 v_Uv;

#pass blend=alpha depth=test
#vertex
void main() {
    v_Color = a_Color * _MainColor * vec4(1.0, 1.0, 1.0, _MainTexAlpha * _Opacity);
    v_Uv = a_Uv;
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
#ifdef _MainTex_SET
    o_Color = v_Color * texture(_MainTex, v_Uv);
#else
    o_Color = v_Color;
#endif
}
