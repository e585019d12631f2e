using System.Collections;
using System.IO.IsolatedStorage;
using Engine.Net;

namespace Zun.Ravox;

/// <summary>Brings the cached manifest up to date, asking with its entity tag so that an unchanged one is not sent.</summary>
/// <param name="retry">How often the request is tried, and then the storing.</param>
/// <param name="retryDelay">The real seconds after a try that failed.</param>
sealed class DownloadManiestOperation(
    AssetBundleCabinetConfiguration configuration,
    string url,
    string downloadPath,
    int retry,
    float retryDelay
)
{
    readonly string etagPath = AssetBundleCabinet.GetETagPath(downloadPath);

    /// <summary>That of the last answer; 0 when there was none, and negative when the file could not be stored.</summary>
    public int StatusCode { get; private set; }

    public IEnumerator DoInvoke()
    {
        var etag = GetETag();
        for (var i = 0; i < retry; i++)
        {
            using var request = new WebRequest(HttpMethods.Get, new(AssetBundleCabinetConfiguration.ToUrl(url)))
            {
                Timeout = AssetBundleCabinet.SilenceLimit,
            };
            if (etag != "")
                request.SetHeader("If-None-Match", etag);
            configuration.Sign(request);
            yield return request.Send();

            StatusCode = request.StatusCode;
            if (StatusCode == 200)
                yield return DoStore(((BufferDownload)request.Download).Bytes, request.GetResponseHeader("ETag") ?? "");
            if (!IsRetryableError(request))
                yield break;
            yield return Wait.RealSeconds(retryDelay);
        }
    }

    static bool IsRetryableError(WebRequest request) =>
        request.IsNetworkError() || (request.IsHttpError() && request.StatusCode is 429 or >= 500);

    string GetETag()
    {
        try
        {
            return File.Exists(downloadPath) && File.Exists(etagPath)
                ? File.ReadAllText(etagPath).Trim('\r', '\n', '\0')
                : "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    IEnumerator DoStore(byte[] data, string etag)
    {
        for (var i = 0; i < retry && (StatusCode = Store(data, etag)) < 0; i++)
            yield return Wait.RealSeconds(retryDelay);
    }

    int Store(byte[] data, string etag)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(downloadPath)!);
            // The old tag goes first, so that a store which is cut off leaves no tag beside the wrong file.
            File.Delete(etagPath);
            // Each replaced whole, so that a full disk or a kill leaves the old manifest rather than part of one.
            WholeFile.Write(downloadPath, data);
            WholeFile.Write(etagPath, System.Text.Encoding.UTF8.GetBytes(etag));
            return 200;
        }
        catch (ArgumentException)
        {
            return -1;
        }
        catch (IsolatedStorageException)
        {
            return -2;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return -3;
        }
    }
}
