namespace Zun.Ravox.Tests;

/// <summary>A page of the gallery, running without a window and worked through real input.</summary>
sealed class GalleryRun : UiDriver, IDisposable
{
    public GalleryRun(string page, HeadlessHost? host = null)
        : this(host ?? new(), page) { }

    GalleryRun(HeadlessHost host, string page)
        : base(host)
    {
        Host = host;
        GalleryPages.Open(page);
        host.StepFrames(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>The first such component, active or not, or the one on the object of that name.</summary>
    public T Find<T>(string? name = null)
        where T : Component =>
        SceneDirector.FindAll<T>(includeInactive: true).Find(found => name is null || found.Name == name)
        ?? throw new InvalidOperationException($"The page has no {typeof(T).Name} {name}.");

    public void Dispose() => Host.Dispose();
}
