// Widens the silhouettes along "_Shift".
@shader Outline/Expand
@stencil NotEqual [_Ref] Replace
@depthtest Off
@depthwrite Off
@cull Off

@common
@include ./Boxes.glsl

@pass
@vertex
void main() { placeBox(); }
@fragment
uniform vec2 _Shift;

void main() { o_color = max(shifted(vec2(0.0)), max(shifted(_Shift), shifted(-_Shift))); }
