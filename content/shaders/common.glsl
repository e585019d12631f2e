// Put in front of every shader file, for both stages.
//
// A file names its shaders in lines of the form "#pragma shader NAME". When it names several, `mode` counts them from
// 0, and they are drawn in one batch. A file is a fragment stage; one that places its own vertices has an
// "#ifdef VERTEX" and an "#ifdef FRAGMENT" section. A material's keywords arrive as macros, and its properties as the
// uniforms of the same names, each declared at the start of a line as a float, a vec4 or a sampler2D.
//
// Textures and `pixel` hold premultiplied colours. `color` is straight.

#ifdef VERTEX
#define VARYING out
#else
#define VARYING in
#endif

VARYING vec4 color;
VARYING vec4 uv0;
VARYING vec4 uv1;
VARYING vec4 uv2;
VARYING vec4 uv3;
flat VARYING int slot;
flat VARYING int mode;

#ifdef VERTEX

layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec4 vertexColor;
layout(location = 2) in vec4 vertexUv0;
layout(location = 3) in vec4 vertexUv1;
layout(location = 4) in vec4 vertexUv2;
layout(location = 5) in vec4 vertexUv3;
layout(location = 6) in vec2 vertexSlotAndMode;

uniform mat4 localToClip;

// Passes the vertex on as it is, but at this position.
void emit(vec3 position) {
    color = vertexColor;
    uv0 = vertexUv0;
    uv1 = vertexUv1;
    uv2 = vertexUv2;
    uv3 = vertexUv3;
    slot = int(vertexSlotAndMode.x);
    mode = int(vertexSlotAndMode.y);
    gl_Position = vec4((localToClip * vec4(position, 1.0)).xy, 0.0, 1.0);
}

#ifndef OWN_VERTEX_STAGE
void main() {
    emit(vertexPosition);
}
#endif

#else

// The device compiles a program for each number of slots in use, since some drivers pay for branches not taken.
uniform sampler2D textures[SLOTS];

out vec4 pixel;

// Leans towards the larger mipmap, which keeps outlines crisp.
const float MIPMAP_BIAS = -0.7;

#define FROM_SLOT(n) if (slot == n) return texture(textures[n], uv, MIPMAP_BIAS);

vec4 mainTexture(vec2 uv) {
#if SLOTS > 1
    FROM_SLOT(1)
#endif
#if SLOTS > 2
    FROM_SLOT(2) FROM_SLOT(3)
#endif
#if SLOTS > 4
    FROM_SLOT(4) FROM_SLOT(5) FROM_SLOT(6) FROM_SLOT(7)
#endif
    return texture(textures[0], uv, MIPMAP_BIAS);
}

vec4 premultiply(vec4 straight) {
    return vec4(straight.rgb * straight.a, straight.a);
}

#endif
