// Water and potions: ripples spread from _ObjPosition, and nothing shows above _Level over it.
#shader custom/liquid
#property _MainColor color 0.25 0.62 0.85 0.85
#property _FoamColor color 0.85 0.96 1 1
#property _ObjPosition vector 0 0 0 0
#property _Level float 1000
#property _Transparent float 1

VARYING vec3 v_Offset, v_Light;
VARYING float v_Fog;

#pass blend=alpha depth=test
#vertex
void main() {
    vec3 position = worldPosition();
    v_Offset = position - _ObjPosition.xyz;
    v_Light = min(ambientLight(worldNormal()) + directionalLight(worldNormal()) + 0.1, 1.0);
    v_Fog = fogAmount(position);
    gl_Position = clipPosition(position);
}

#fragment
void main() {
    float ripple = sin(length(v_Offset.xz) * 14.0 - u_Time * 3.0 + sin(v_Offset.x * 5.0 + u_Time) * 0.6);
    float depth = _Level + ripple * 0.01 - v_Offset.y;
    float foam = max(smoothstep(0.6, 1.0, ripple) * 0.35, 1.0 - smoothstep(0.0, 0.04, depth));
    vec4 color = mix(_MainColor, _FoamColor, foam);
    o_Color = vec4(color.rgb * v_Light, color.a * _Transparent * step(0.0, depth) * (1.0 - fogShare(v_Fog)));
}
