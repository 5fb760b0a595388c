// A particle as a star with four points.
#shader custom/star

VARYING vec4 v_Color;
VARYING vec2 v_Place;

#pass blend=alpha depth=test cull=off
#vertex
void main() {
    v_Color = a_Color;
    v_Place = a_Uv * 2.0 - 1.0;
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
    vec2 pinched = sqrt(abs(v_Place));
    float halo = max(1.0 - length(v_Place) * 1.4, 0.0);
    o_Color = v_Color;
    o_Color.a *= max(1.0 - smoothstep(0.85, 1.0, pinched.x + pinched.y), halo * halo);
}
