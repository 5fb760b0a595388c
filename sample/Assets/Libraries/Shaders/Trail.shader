// For ribbons and lines: the pattern slides along with _MainTexOffset_U. Without a texture it draws soft streaks.
#shader custom/trail
#property _MainColor color 1 1 1 1
#property _MainTex texture
#property _MainTexAlpha float 1
#property _MainTexOffset_U float 0
#property _Repeats float 4

VARYING vec4 v_Color;
VARYING vec2 v_Uv;

#pass blend=alpha depth=test cull=off
#vertex
void main() {
    v_Color = a_Color * _MainColor * vec4(1.0, 1.0, 1.0, _MainTexAlpha);
    v_Uv = vec2(a_Uv.x * _Repeats + _MainTexOffset_U, a_Uv.y);
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
#ifdef _MainTex_SET
    o_Color = v_Color * texture(_MainTex, v_Uv);
#else
    float across = 4.0 * v_Uv.y * (1.0 - v_Uv.y);
    float streak = 0.45 + 1.1 * abs(fract(v_Uv.x) - 0.5);
    o_Color = vec4(v_Color.rgb, v_Color.a * across * streak);
#endif
}
