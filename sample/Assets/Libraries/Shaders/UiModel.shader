// Shows the picture of a model in the UI.
#shader Custom/UIModel_Effect
#property _MainTex texture
#keywords MODEL_GRAYED

VARYING vec4 v_Color;
VARYING vec2 v_Uv;

#pass blend=premultiplied depth=off cull=off
#vertex
void main() {
    v_Color = vec4(a_Color.rgb * a_Color.a, a_Color.a);
    v_Uv = a_Uv;
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
    o_Color = texture(_MainTex, v_Uv) * v_Color;
#ifdef MODEL_GRAYED
    o_Color.rgb = vec3(dot(o_Color.rgb, vec3(0.3, 0.59, 0.11)));
#endif
}
