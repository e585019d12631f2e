using Engine.Audio;

namespace Zun.Ravox;

/// <summary>The music of a page. It plays on without a break into a page that has the same.</summary>
public sealed class AmbientAudio : Component, INavigationHandler
{
    bool isSelected;

    [Stored]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (Setting.Change(ref field, value) && isSelected)
                Track.Change(value, Loop);
        }
    }

    [Stored]
    public AudioGroup? Output { get; set; }

    [Stored]
    public bool Loop { get; set; } = true;

    public AudioTrack Track => AudioTrack.GetOrCreate(Output);

    public Promise OnNavigating(NavigationContext context)
    {
        isSelected = true;
        Track.Change(Clip, Loop);
        return Promise.Resolve();
    }

    public Promise OnNavigated(NavigationContext context) => Promise.Resolve();

    public Promise OnExit(NavigationContext context)
    {
        if (context.Next.IsGone())
            return Promise.Resolve();

        // The search looks into the root even while it is inactive, as a page from the cache still is.
        isSelected = false;
        if (context.Next.FindInChildren<AmbientAudio>() is not { } next || (next.Clip, next.Output) != (Clip, Output))
            Track.Change(null);
        return Promise.Resolve();
    }
}
