// Wipes the marks that the final pass has left in the camera's stencil.
@shader Outline/ClearStencil
@colormask None
@stencil Always 0 Replace
@depthtest Off
@depthwrite Off
@cull Off

@common
@include ./Boxes.glsl

@pass
@vertex
void main() { placeBox(); }
@fragment
void main() { o_color = vec4(0.0); }
