using System.Globalization;
using Engine.Net;

namespace Zun.Ravox;

public sealed partial class HttpEventSource
{
    /// <summary>Turns the lines of one connection into messages. An event that is cut off is never delivered.</summary>
    sealed class EventStreamHandler(HttpEventSource host) : StreamDownload
    {
        readonly HttpEventStream stream = new(host.bufferSize);
        readonly List<string> pendingData = [];
        string? pendingId;
        string pendingType = "";

        /// <summary>Why the stream could not be read, if it could not.</summary>
        public string? Error { get; private set; }

        bool IsListenedTo => Error is null && host.currentRequest?.Download == this;

        protected override void OnBegin(string? contentType)
        {
            if (!IsListenedTo)
                return;
            if (contentType?.StartsWith(ContentType, StringComparison.OrdinalIgnoreCase) != true)
            {
                Fail($"The answer is not an event stream (Content-Type: {contentType}).");
                return;
            }
            host.ReadyState = HttpEventSourceReadyState.Open;
            Log.Guard(() => host.OnOpen.Raise(host), host);
        }

        protected override void OnReceive(ReadOnlySpan<byte> chunk)
        {
            var isReadable = stream.Write(chunk);
            while (IsListenedTo && stream.TryDequeue(out var line))
                Apply(line);
            if (IsListenedTo && !isReadable)
                Fail("An event is too large.");
        }

        void Fail(string error)
        {
            Error = error;
            host.currentRequest!.Abort();
        }

        void Apply(HttpEvent line)
        {
            switch (line.Field)
            {
                case HttpEventField.Event:
                    pendingType = line.Value;
                    break;
                case HttpEventField.Data:
                    pendingData.Add(line.Value);
                    break;
                case HttpEventField.Id:
                    pendingId = line.Value;
                    break;
                case HttpEventField.Retry when int.TryParse(line.Value, NumberStyles.None, null, out var milliseconds):
                    host.reconnectionDelay = milliseconds / 1000f;
                    break;
                case HttpEventField.Dispatch:
                    Dispatch();
                    break;
            }
        }

        void Dispatch()
        {
            host.lastEventId = pendingId ?? host.lastEventId;
            var message = new HttpEventMessage(
                pendingType == "" ? DefaultEventType : pendingType,
                string.Join('\n', pendingData)
            );
            if (pendingData.Count > 0)
                Log.Guard(() => host.OnMessage.Raise(host, message), host);
            (pendingId, pendingType) = (null, "");
            pendingData.Clear();
        }
    }
}
