using System.Collections;
using Engine.Net;

namespace Zun.Ravox;

public abstract partial class App
{
    /// <summary>
    /// On a desktop, asks a server for the latest version. If that is newer, its package is downloaded beside the
    /// working folder, and unpacked there if it is a tar archive. Applying it is left to the caller.
    /// </summary>
    /// <param name="urlTemplate">The address of the latest package, used unchanged.</param>
    /// <param name="versionHeaderName">The response header that tells the package's version.</param>
    protected Promise<AppUpdateReport> TryUpdateAppInBackground(
        string urlTemplate,
        string versionHeaderName,
        IRavoxWebRequestSigner? signer = null
    )
    {
        if (Engine.App.Info.Platform is not (PlatformKind.Linux or PlatformKind.Windows or PlatformKind.MacOS))
            return Promise.Resolve(AppUpdateReport.UpToDate);
        var update = new SelfUpdate(this, urlTemplate, versionHeaderName, signer);
        StartRoutine(update.Run());
        return update.ToPromise();
    }

    /// <param name="PackageUri">Null, like the path, when nothing was downloaded.</param>
    /// <param name="Version">The version that the application has after the check.</param>
    public readonly record struct AppUpdateReport(Uri? PackageUri, string? PackagePath, string Version)
    {
        public static AppUpdateReport UpToDate => new(null, null, Engine.App.Info.Version);
    }

    /// <summary>One check for an update. Each way out settles it.</summary>
    sealed class SelfUpdate(App app, string url, string versionHeaderName, IRavoxWebRequestSigner? signer)
        : PromiseBase<AppUpdateReport>
    {
        static readonly TimeSpan checkTimeout = TimeSpan.FromSeconds(5);

        public IEnumerator Run()
        {
            yield return Wait.Frame;
            var running = Engine.App.Info.Version;
            if (!Engine.App.IsOnline)
                Reject(Problem.FailedToAccessInternet);
            else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
                Fail("The address of the latest application is not absolute.", Problem.InvalidFormat);
            else if (!System.Version.TryParse(running, out var version))
                Fail($"Failed to parse the application version ({running})", Problem.InvalidFormat);
            else
                yield return Check(uri, version);
        }

        static bool Succeeded(WebRequest request) =>
            request is { Outcome: WebOutcome.Success, StatusCode: >= 200 and < 300 };

        /// <summary>The name is cut to its last step after unescaping, so that it cannot lead out of the folder.</summary>
        static string PackagePathOf(Uri uri)
        {
            var name = Uri.UnescapeDataString(uri.AbsolutePath).Split('/', '\\', ':')[^1];
            var folder =
                Directory.GetParent(Environment.CurrentDirectory)?.FullName
                ?? Environment.GetFolderPath(Environment.SpecialFolder.Desktop);
            return Path.Combine(folder, name.Trim('.', ' ') == "" ? "package" : name);
        }

        IEnumerator Check(Uri uri, Version running)
        {
            using var request = new WebRequest(HttpMethods.Head, uri) { Timeout = checkTimeout };
            yield return Send(request, "check latest application version");
            if (Status != PromiseStatus.Pending)
                yield break;

            var latestText = request.GetResponseHeader(versionHeaderName);
            if (string.IsNullOrEmpty(latestText))
                Fail($"Version Header is empty (header={versionHeaderName})", Problem.InvalidFormat);
            else if (!System.Version.TryParse(latestText, out var latest))
                Fail($"Failed to parse latest application version ({latestText})", Problem.InvalidFormat);
            else if (running < latest)
                yield return Download(uri, latestText);
            else
            {
                var detail = running > latest ? $" (latest={latestText})" : "";
                Log.Info($"{Engine.App.Info.Name}:{Engine.App.Info.Version} is up to date.{detail}", app);
                Resolve(AppUpdateReport.UpToDate);
            }
        }

        IEnumerator Download(Uri uri, string version)
        {
            var path = PackagePathOf(uri);
            using var request = new WebRequest(HttpMethods.Get, uri) { Download = new FileDownload(path) };
            yield return Send(request, "download latest application");
            if (Status != PromiseStatus.Pending)
                yield break;

            var unpacking = MainLoop.InBackground(() => Unpack(path));
            yield return unpacking;
            if (unpacking.Exception?.InnerException is { } error and not InvalidDataException)
                Fail($"Failed to unpack latest application ({error.Message})", new(error));
            else if (unpacking.IsFaulted || !unpacking.Result)
                Fail($"Downloaded file was corrupted. ({path})", Problem.InvalidFormat);
            else
                Resolve(new(uri, path, version));
        }

        static bool Unpack(string path)
        {
            if (!TarballFile.TestPath(path))
                return true;
            var problems = new List<Exception>();
            var isWhole = TarballFile.ExtractToDirectory(
                path,
                Path.GetDirectoryName(path)!,
                System.Text.Encoding.UTF8,
                problems
            );
            foreach (var problem in problems)
                Log.Warning($"{path}: {problem.Message}");
            // Every entry has been tried, and one that failed left what was there; the folder's refusal says most.
            if (problems.Find(static problem => problem is IOException and not EndOfStreamException) is { } refusal)
                throw refusal;
            if (isWhole)
                File.Delete(path);
            return isWhole;
        }

        IEnumerator Send(WebRequest request, string purpose)
        {
            try
            {
                signer?.Sign(request);
            }
            catch (Exception error)
            {
                Fail($"Failed to {purpose} ({error.Message})", new(error));
                yield break;
            }
            yield return request.Send();
            if (!Succeeded(request))
                Fail(
                    $"Failed to {purpose} (status={request.StatusCode}, error='{request.Error}')",
                    new(request.StatusCode, request.Error)
                );
        }

        void Fail(string message, Problem problem)
        {
            Log.Error(message, app);
            Reject(problem);
        }
    }
}
