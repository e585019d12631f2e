using System.Text;

namespace Engine.Net;

/// <summary>Takes the body of one answer. It is called on other threads, one call at a time; a throw fails the request.</summary>
public abstract class Download
{
    internal virtual bool Wants(int status) => status is >= 200 and < 300;

    internal virtual void Begin(WebRequest request) { }

    internal abstract void Write(ReadOnlySpan<byte> chunk);

    /// <summary>The body has arrived whole.</summary>
    internal virtual void Finish() { }

    /// <summary>The request failed, possibly before it began.</summary>
    internal virtual void Discard() { }
}

/// <summary>Keeps the body in memory, whatever the status.</summary>
public class BufferDownload : Download
{
    MemoryStream? buffer = new();

    /// <summary>Empty until the whole body is there.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    internal override bool Wants(int status) => true;

    internal override void Write(ReadOnlySpan<byte> chunk) => buffer!.Write(chunk);

    internal override void Finish() => (Bytes, buffer) = (buffer!.ToArray(), null);
}

/// <summary>Writes the body of a successful answer to a file, which appears under its name only once it is whole.</summary>
public sealed class FileDownload(string path) : Download
{
    FileStream? file;

    string PartialPath => path + ".part";

    internal override void Begin(WebRequest request) => file = new(PartialPath, FileMode.Create, FileAccess.Write);

    internal override void Write(ReadOnlySpan<byte> chunk) => file!.Write(chunk);

    internal override void Finish()
    {
        file!.Dispose();
        File.Move(PartialPath, path, overwrite: true);
    }

    internal override void Discard()
    {
        if (file is null)
            return;
        Log.Guard(file.Dispose);
        Log.Guard(() => File.Delete(PartialPath));
    }
}

/// <summary>Hands the body of a successful answer to the main loop piece by piece, as it arrives.</summary>
public abstract class StreamDownload : Download
{
    WebRequest? request;

    internal sealed override void Begin(WebRequest request) =>
        (this.request = request).Post(() => OnBegin(request.Received("Content-Type")));

    internal sealed override void Write(ReadOnlySpan<byte> chunk)
    {
        var copy = chunk.ToArray();
        request!.Post(() => OnReceive(copy));
    }

    protected abstract void OnBegin(string? contentType);

    /// <summary>Pieces that were on their way still arrive after an abort.</summary>
    protected abstract void OnReceive(ReadOnlySpan<byte> chunk);
}
