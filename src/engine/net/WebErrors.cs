namespace Engine.Net;

/// <summary>The texts of the usual connection errors. Any other one is told in the system's own words.</summary>
public static class WebErrors
{
    public const string CannotConnect = "Cannot connect to destination host";
    public const string CannotResolve = "Cannot resolve destination host";
    public const string CannotSecure = "Unable to complete SSL connection";
    public const string CannotReceive = "Failed to receive data";
    public const string Aborted = "Request aborted";
    public const string TimedOut = "Request timeout";

    internal static string Describe(Exception error) =>
        error switch
        {
            // An abort has ended the request before its cancellation is noticed, so only the timer is left.
            OperationCanceledException => TimedOut,
            HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => CannotConnect,
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => CannotResolve,
            HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } => CannotSecure,
            IOException or HttpRequestException { InnerException: IOException } => CannotReceive,
            _ => error.Message,
        };
}
