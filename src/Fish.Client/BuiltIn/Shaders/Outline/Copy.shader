// Takes the silhouettes into a working target, and marks the stencil with a value that no later pass uses.
@shader Outline/Copy
@stencil NotEqual 255 Replace
@depthtest Off
@depthwrite Off
@cull Off

@common
@include ./Boxes.glsl

@pass
@vertex
void main() { placeBox(); }
@fragment
void main() { o_color = shifted(vec2(0.0)); }
