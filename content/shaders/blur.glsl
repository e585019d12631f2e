// One pass of a blur along a line.
#pragma shader Hidden/Zun/Blur-Lightweight

// Two opposite offsets, in texture coordinates.
uniform vec4 _Step;

void main() {
    pixel = (mainTexture(uv0.xy) + mainTexture(uv0.xy + _Step.xy) + mainTexture(uv0.xy + _Step.zw)) / 3.0;
}
