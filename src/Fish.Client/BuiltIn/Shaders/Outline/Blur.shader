// Softens the silhouettes along "_Shift".
@shader Outline/Blur
@keywords BOX GAUSSIAN5X5 GAUSSIAN9X9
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

// A sample between two texels weighs both.
vec4 pair(float steps) { return shifted(_Shift * steps) + shifted(-_Shift * steps); }

void main()
{
    vec4 center = shifted(vec2(0.0));
#if defined(GAUSSIAN9X9)
    o_color = center * 0.2270 + pair(1.3846) * 0.3162 + pair(3.2308) * 0.0703;
#elif defined(GAUSSIAN5X5)
    o_color = center * 0.375 + pair(1.2) * 0.3125;
#else
    o_color = (center + pair(1.0)) / 3.0;
#endif
}
