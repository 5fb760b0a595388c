// Softens the pictures and texts of one UI object. A wide reach would take in their neighbours in the atlas.
#shader Custom/UIBlur
#property _MainTex texture
// In texels.
#property _Reach float 2

VARYING vec4 v_Color;
VARYING vec2 v_Uv;

#pass blend=alpha depth=off cull=off
#vertex
void main() {
    v_Color = a_Color;
    v_Uv = a_Uv;
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
    vec2 stride = _Reach / 1.5 / vec2(textureSize(_MainTex, 0));
    vec4 sum = vec4(0.0);
    for (float y = -1.5; y < 2.0; y++) {
        for (float x = -1.5; x < 2.0; x++) {
            // Weighted by alpha, so that clear texels lend no colour.
            vec4 texel = textureLod(_MainTex, v_Uv + vec2(x, y) * stride, 0.0);
            sum += vec4(texel.rgb, 1.0) * texel.a;
        }
    }
    o_Color = v_Color * vec4(sum.rgb / max(sum.a, 1e-4), sum.a / 16.0);
}
