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

// The field is 0.5 on the glyph's edge and grows inwards; uv0.z moves the edge outwards. uv1.xy turns texture
// coordinates into the field's units, since the field's own slope vanishes in the middle of a thin stroke.
vec4 glyph(float field, vec2 uvPerPixel) {
    // However small the text, the soft edge must end where the field does, or the quad would show.
    float softness = clamp(0.9 * length(uvPerPixel * uv1.xy), 0.001, 1.0 - 2.0 * uv0.z);
    return premultiply(color) * clamp((field - 0.5 + uv0.z) / softness + 0.5, 0.0, 1.0);
}

void main() {
    vec4 texel = mainTexture(uv0.xy);
    vec2 uvPerPixel = dFdx(uv0.xy);

    pixel = texel * premultiply(color);
    if (mode == GREYSCALE)
        pixel.rgb = vec3(dot(pixel.rgb, vec3(0.299, 0.587, 0.114)));
    else if (mode == ADDITIVE)
        pixel.a = 0.0;
    else if (mode == SILHOUETTE)
        pixel = texel.a * premultiply(color);
    else if (mode == DISTANCE_FIELD)
        pixel = glyph(texel.a, uvPerPixel);
}
