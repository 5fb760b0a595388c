// The look of the garden and its actors: vertex colours under soft light, with a bright rim.
#shader custom/lit
#property _MainColor color 1 1 1 1
#property _MainTex texture
#property _Transparent float 1
#property _Opacity float 1
#property _FLICKER float 0
#property _FlickerColor color 1 1 1 1
#property _Rim float 0
// How much of its colour a surface shows without light: by day, and at night.
#property _Emission float 0
#property _NightEmission float 0
#keywords _FLICKER_ON
#fade _Transparent _Opacity

VARYING vec3 v_Color;
VARYING float v_Fog;
#ifdef _MainTex_SET
VARYING vec2 v_Uv;
#endif

uniform float DAY_NIGHT_LERP;

// Night falls on the level alone; a model in the UI looks the same at any hour.
float night() { return DAY_NIGHT_LERP * u_InLevel; }

// Small flat faces lose little by being lit at their corners, and a software driver gains a lot.
#pass
#vertex
void main() {
    vec3 position = worldPosition();
    vec3 normal = worldNormal();
    vec3 surface = a_Color.rgb * _MainColor.rgb;
    // Colours drain towards blue in the dark, as they do for the eye.
    float grey = dot(surface, vec3(0.3, 0.59, 0.11));
    vec3 seen = mix(surface, grey * vec3(0.8, 0.95, 1.25), 0.35 * night());
    vec3 light = ambientLight(normal) + directionalLight(normal);
    float edge = 1.0 - abs(dot(normal, normalize(u_CameraPosition - position)));
    v_Color = seen * light + surface * pointLight(position, normal) + u_SkyLight * (_Rim * edge * edge * edge);
    v_Color = mix(v_Color, surface, max(_Emission, _NightEmission * night()));
#ifdef _FLICKER_ON
    v_Color = mix(v_Color, _FlickerColor.rgb, _FLICKER * _FlickerColor.a * (0.7 + 0.3 * edge));
#endif
#ifdef _MainTex_SET
    v_Uv = a_Uv;
#endif
    v_Fog = fogAmount(position);
    gl_Position = clipPosition(position);
}

#fragment
void main() {
    vec3 color = v_Color;
#ifdef _MainTex_SET
    color *= texture(_MainTex, v_Uv).rgb;
#endif
    vec3 fog = mix(u_FogColor, vec3(0.10, 0.13, 0.26), night());
    o_Color = vec4(mix(color, fog, fogShare(v_Fog)), _Transparent * _Opacity);
}
