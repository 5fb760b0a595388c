#shader engine/unlit
#property _MainColor color 1 1 1 1
#property _MainTex texture

VARYING vec4 v_Color;
VARYING vec2 v_Uv;

#pass blend=alpha depth=test cull=off
#vertex
void main() {
    v_Color = a_Color * _MainColor;
    v_Uv = a_Uv;
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
    o_Color = v_Color;
#ifdef _MainTex_SET
    o_Color *= texture(_MainTex, v_Uv);
#endif
}
