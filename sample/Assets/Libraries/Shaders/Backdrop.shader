// Behind the hero on his stage: a bright middle with slowly turning rays.
#shader custom/backdrop
#property _MiddleColor color 0.55 0.82 0.98 1
#property _EdgeColor color 0.15 0.17 0.42 1

VARYING vec2 v_Place;

#pass
#vertex
void main() {
    v_Place = a_Position.xy * 5.0;
    gl_Position = clipPosition(worldPosition());
}

#fragment
void main() {
    float light = 1.0 / (1.0 + 2.5 * dot(v_Place, v_Place));
    float rays = smoothstep(-0.15, 0.15, sin(atan(v_Place.y, v_Place.x) * 14.0 + u_Time * 0.8));
    o_Color = mix(_EdgeColor, _MiddleColor, light + 0.4 * rays * light * (1.0 - light));
}
