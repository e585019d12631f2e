// Pictures, text and particles. It has no uniforms, so that any mix of them is one batch.
#pragma shader Default
#pragma shader Greyscale
#pragma shader Additive
#pragma shader Silhouette
#pragma shader DistanceField

const int GREYSCALE = 1;
const int ADDITIVE = 2;
const int SILHOUETTE = 3;
const int DISTANCE_FIELD = 4;

// The field is 0.5 on the glyph's edge and grows inwards. uv0.z moves the edge outwards and uv0.w is the width of the
// outline around it, both in the field's units; uv1 is the outline's colour.
vec4 glyph(float field, float fieldPerPixel) {
    float inside = field - 0.5 + uv0.z;
    float face = clamp(inside / fieldPerPixel + 0.5, 0.0, 1.0);
    float outline = uv0.w > 0.0 ? clamp((inside + uv0.w) / fieldPerPixel + 0.5, 0.0, 1.0) : 0.0;
    return mix(premultiply(uv1) * outline, vec4(color.rgb, 1.0), face) * color.a;
}

void main() {
    vec4 texel = mainTexture(uv0.xy);
    float fieldPerPixel = max(length(vec2(dFdx(texel.a), dFdy(texel.a))), 0.001);

    pixel = texel * premultiply(color);
    if (mode == GREYSCALE)
        pixel.rgb = vec3(dot(pixel.rgb, vec3(0.299, 0.587, 0.114)));
    else if (mode == ADDITIVE)
        pixel.a = 0.0;
    else if (mode == SILHOUETTE)
        pixel = texel.a * premultiply(color);
    else if (mode == DISTANCE_FIELD)
        pixel = glyph(texel.a, fieldPerPixel);
}
