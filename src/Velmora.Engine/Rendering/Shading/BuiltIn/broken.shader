// Drawn in place of a shader that is missing or does not compile.
#shader engine/broken

#pass
#vertex
void main() { gl_Position = clipPosition(worldPosition()); }

#fragment
void main() { o_Color = vec4(1.0, 0.0, 1.0, 1.0); }
