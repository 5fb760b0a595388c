// Spreads a mask sideways, then upwards. Red is the mask, green its narrow spread and blue its wide one.
#shader engine/highlight
#property _MainTex texture
// In pixels: of the outline, and of the glow.
#property _Reach vector 0 0 0 0
#property _Taps float 5
#property _Glow float 1
#property _GlowColor color 1 1 1 1
#property _OutlineColor color 1 1 1 1

VARYING vec2 v_Uv;

vec3 spread(vec2 axis) {
    vec2 texel = axis / vec2(textureSize(_MainTex, 0));
    vec2 sum = vec2(0.0);
    for (float tap = 0.5 - _Taps; tap < _Taps; tap++) {
        float along = tap / _Taps;
        sum += (1.0 - abs(along)) * vec2(
            textureLod(_MainTex, v_Uv + texel * along * _Reach.x * 1.5, 0.0).g,
            textureLod(_MainTex, v_Uv + texel * along * _Reach.y, 0.0).b);
    }
    return vec3(textureLod(_MainTex, v_Uv, 0.0).r, sum / _Taps);
}

#vertex
void main() {
    v_Uv = a_Uv;
    gl_Position = vec4(a_Position.xy * 2.0, 0.0, 1.0);
}

#pass depth=off cull=off
#fragment
void main() { o_Color = vec4(spread(vec2(1.0, 0.0)), 1.0); }

#pass blend=premultiplied depth=off cull=off
#fragment
void main() {
    vec3 mask = spread(vec2(0.0, 1.0));
    vec4 glow = vec4(_GlowColor.rgb, 1.0) * _GlowColor.a * (1.0 - exp(-mask.b * _Glow));
    float outline = smoothstep(0.02, 0.12, mask.g) * _OutlineColor.a;
    o_Color = mix(glow, vec4(_OutlineColor.rgb, 1.0), outline) * (1.0 - mask.r);
}
