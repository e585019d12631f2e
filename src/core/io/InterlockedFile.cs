namespace Zun;

/// <summary>
/// Writes and reads whole files so that no reader sees one half written. Both retry passing input/output errors for
/// about two seconds, blocking the caller, so a callback may run more than once, each time on a fresh stream.
/// </summary>
public static class InterlockedFile
{
    const int MaxRetries = 10;

    public static void Write(string path, Action<FileStream> callback)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(callback);
        Writer.Write(path, static (stream, write) => write(stream), callback);
    }

    /// <summary>A missing file is retried like any other error: test for it first where it is expected.</summary>
    public static T Read<T>(string path, Func<FileStream, T> callback)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(callback);
        return Reader.Read(path, static (stream, read) => read(stream), callback);
    }

    static int CalculateDelayInMilliseconds(int retry) => 1 << retry;

    static class Writer
    {
        static int serialNumber = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().GetHashCode();

        public static void Write<TArg>(string path, Action<FileStream, TArg> callback, TArg arg)
        {
            for (var retries = 0; ; )
            {
                var temporary = NextTemporaryName(path);
                var isOurs = false;
                try
                {
                    using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                    {
                        isOurs = true;
                        callback(stream, arg);
                    }
                    Commit(temporary, path);
                    return;
                }
                catch (IOException) when (!isOurs && File.Exists(temporary))
                {
                    // Another writer took the name after we had checked it.
                    retries = 0;
                }
                catch (IOException) when (retries < MaxRetries)
                {
                    retries++;
                }
                finally
                {
                    if (isOurs)
                        TryDelete(temporary);
                }
                Thread.Sleep(CalculateDelayInMilliseconds(retries));
            }
        }

        static string NextTemporaryName(string path)
        {
            string name;
            do name = FormattableString.Invariant($"{path}.zun-{Interlocked.Increment(ref serialNumber):x8}.tmp");
            while (File.Exists(name));
            return name;
        }

        static void Commit(string temporary, string path)
        {
            for (var retries = 0; ; )
            {
                try
                {
                    CommitOnce(temporary, path);
                    return;
                }
                catch (Exception error) when (retries < MaxRetries && IsTransient(error))
                {
                    Thread.Sleep(CalculateDelayInMilliseconds(++retries));
                }
            }
        }

        static void CommitOnce(string temporary, string path)
        {
            if (File.Exists(path))
                File.Replace(temporary, path, destinationBackupFileName: null);
            else
                File.Move(temporary, path);
        }

        /// <summary>Not found, already exists (17 on Unix), or one of Windows' three refusals to replace.</summary>
        static bool IsTransient(Exception error) =>
            error is UnauthorizedAccessException
            || (
                error is IOException
                && (uint)error.HResult is 0x80070002 or 0x800700B7 or 17 or (>= 0x80070497 and <= 0x80070499)
            );

        static void TryDelete(string temporary)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (IOException)
            {
                // A stray temporary file does no harm, and the error that led here matters more.
            }
        }
    }

    static class Reader
    {
        public static T Read<TArg, T>(string path, Func<FileStream, TArg, T> callback, TArg arg)
        {
            for (var retries = 0; ; )
            {
                try
                {
                    using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                    return callback(stream, arg);
                }
                catch (IOException error) when (retries < MaxRetries && !IsHopeless(error))
                {
                    Thread.Sleep(CalculateDelayInMilliseconds(++retries));
                }
            }
        }

        static bool IsHopeless(IOException error) =>
            error is DirectoryNotFoundException or DriveNotFoundException or PathTooLongException;
    }
}
