#shader engine/flat
#property _MainTex texture
#property _GlyphTex texture
#keywords MIXED

// In a MIXED draw, the normal says whether a vertex belongs to a picture, a glyph or a plain fill.
VARYING vec4 v_Color;
VARYING vec2 v_Uv;
VARYING vec2 v_Kind;

#pass blend=alpha depth=off cull=off
#vertex
void main() {
    v_Color = a_Color;
    v_Uv = a_Uv;
    v_Kind = a_Normal.xy;
    gl_Position = clipPosition(worldPosition());
}

#fragment
vec4 picture(vec2 uv) {
    return textureLod(_MainTex, uv, 0.0);
}

void main() {
    o_Color = v_Color;
#ifdef MIXED
    // Four samples keep a picture smooth that is drawn much smaller than it was painted.
    vec2 reach = fwidth(v_Uv) * 0.25;
    vec2 texels = reach * 4.0 * vec2(textureSize(_MainTex, 0));
    if (v_Kind.y > 0.5) o_Color.a *= textureLod(_GlyphTex, v_Uv, 0.0).a;
    else if (v_Kind.x < 0.5) return;
    else if (max(texels.x, texels.y) < 1.6) o_Color *= picture(v_Uv);
    else o_Color *= 0.25 * (picture(v_Uv + reach) + picture(v_Uv - reach)
        + picture(v_Uv + vec2(reach.x, -reach.y)) + picture(v_Uv - vec2(reach.x, -reach.y)));
#elif defined(_MainTex_SET)
    o_Color *= picture(v_Uv);
#endif
}
