using System.Text;

namespace Engine.Assets;

/// <summary>A file as an asset: its bytes, and those read as UTF-8.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    public TextAsset(string text)
        : this(Encoding.UTF8.GetBytes(text)) { }

    public ReadOnlySpan<byte> Bytes => bytes;

    public string Text => field ??= Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
