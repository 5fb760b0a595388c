#shader engine/silhouette
#property _MainColor color 1 1 1 1

#pass
#vertex
void main() { gl_Position = clipPosition(worldPosition()); }

#fragment
void main() { o_Color = _MainColor; }
