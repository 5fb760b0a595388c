// For a large sphere around the level. It rises out of the fog's colour, and turns to night with the level.
#shader custom/sky
#property _DayColor color 0.30 0.56 0.92 1
#property _NightColor color 0.02 0.03 0.10 1
// After the other opaque things, so that only what shows of it is shaded.
#queue 2900

VARYING vec3 v_Color;

uniform float DAY_NIGHT_LERP, OVERCAST;

#pass depth=test cull=front
#vertex
void main() {
    vec3 horizon = mix(u_FogColor, vec3(0.10, 0.13, 0.26), DAY_NIGHT_LERP);
    vec3 zenith = mix(mix(_DayColor.rgb, 0.7 * u_FogColor, OVERCAST), _NightColor.rgb, DAY_NIGHT_LERP);
    v_Color = mix(horizon, zenith, smoothstep(0.0, 0.6, a_Normal.y));
    // It travels with the camera and lies just inside the far plane.
    gl_Position = clipPosition(u_CameraPosition + a_Normal * 10.0);
    gl_Position.z = gl_Position.w * 0.999999;
}

#fragment
void main() {
    o_Color = vec4(v_Color, 1.0);
}
