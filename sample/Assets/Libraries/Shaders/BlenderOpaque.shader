// A painted look: darker towards the foot, tinted at random for each object, with a highlight.
#shader custom/blender/opaque
#property _BaseTexture texture
#property _BaseColor color 1 1 1 1
#property _RandomColor color 1 1 1 1
#property _SpecularColor color 0 0 0 1
#property _GradientEdge float 0.5
#property _GradientBottom float 0.3
#property _Transparent float 1
#property _Random float 0
#property _Emission float 0
#property _MeshSize float 1
#property _ObjectRandom float 0
#keywords _USE_TEXTURE_ON

VARYING vec3 v_Color, v_Shine;
VARYING vec2 v_Uv;
VARYING float v_Fog;

#pass
#vertex
void main() {
    vec3 position = worldPosition();
    vec3 normal = worldNormal();
    float height = a_Position.y / max(_MeshSize, 0.001);
    vec3 surface = a_Color.rgb * mix(_BaseColor.rgb, _RandomColor.rgb, _Random * _ObjectRandom);
    surface *= 1.0 - _GradientBottom * (1.0 - smoothstep(0.0, max(_GradientEdge, 0.001), height));
    v_Color = surface * (ambientLight(normal) + directionalLight(normal) + pointLight(position, normal) + _Emission);
    vec3 halfway = normalize(u_SunDirections[0] + normalize(u_CameraPosition - position));
    v_Shine = _SpecularColor.rgb * u_SunColors[0] * pow(max(dot(normal, halfway), 0.0), 24.0);
    v_Uv = a_Uv;
    v_Fog = fogAmount(position);
    gl_Position = clipPosition(position);
}

#fragment
void main() {
    vec3 color = v_Color;
#ifdef _USE_TEXTURE_ON
    color *= texture(_BaseTexture, v_Uv).rgb;
#endif
    o_Color = vec4(applyFog(color + v_Shine, v_Fog), 1.0);
}
