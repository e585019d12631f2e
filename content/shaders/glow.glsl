// A halo around a captured silhouette. The mesh is six unit quads over one another, each of which smears the
// silhouette along the direction in its texture coordinate.
#pragma shader Hidden/Vfx/Glow

// Rectangles as x, y, width and height: where the quads go, and what they show of the capture.
uniform vec4 _LocalRect;
uniform vec4 _TextureRect;

uniform vec4 _Color;

// An exponent: 1 leaves the halo as it is and 0.5 makes it bold.
uniform float _Intensity;

#ifdef VERTEX
void main() {
    emit(vec3(_LocalRect.xy + vertexPosition.xy * _LocalRect.zw, 0.0));
    uv0 = vec4(_TextureRect.xy + vertexPosition.xy * _TextureRect.zw, vertexUv0.xy);
}
#endif

#ifdef FRAGMENT
#if defined(GAUSSIAN_KERNEL3X3)
const int REACH = 1;
#elif defined(GAUSSIAN_KERNEL5X5)
const int REACH = 2;
#elif defined(GAUSSIAN_KERNEL7X7)
const int REACH = 3;
#elif defined(GAUSSIAN_KERNEL9X9)
const int REACH = 4;
#elif defined(GAUSSIAN_KERNEL11X11)
const int REACH = 5;
#else
const int REACH = 6;
#endif

// The share of each quad, chosen so that the six together are nearly opaque inside the silhouette.
const float QUAD_OPACITY = 0.35;

void main() {
    vec2 stride = uv0.zw / vec2(textureSize(textures[0], 0));
    float coverage = 0.0;
    float total = 0.0;
    for (int i = -REACH; i <= REACH; i++) {
        vec2 uv = uv0.xy + stride * float(i);
        float weight = exp(-2.0 * float(i * i) / float(REACH * REACH));
        coverage += uv == clamp(uv, 0.0, 1.0) ? weight * textureLod(textures[0], uv, 0.0).a : 0.0;
        total += weight;
    }
    pixel = premultiply(_Color) * pow(coverage / total, _Intensity) * QUAD_OPACITY;
}
#endif
