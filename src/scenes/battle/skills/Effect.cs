using Engine.Audio;
using Engine.Particles;
using Engine.Physics;

namespace Vantrel.Scenes;

/// <summary>
/// Builds the template of a skill's effect: pieces and particles on a timeline, and the moments at which it acts.
/// Times are seconds from its appearance. Places are world units from where it is put, which is on the ground.
/// </summary>
sealed partial class Effect
{
    readonly List<BoxCollider> areas = [];
    readonly bool repeats;
    Clip? pulse;
    Effect? aura;

    public Effect(string name, float length)
        : this(name, length, repeats: false) { }

    Effect(string name, float length, bool repeats)
    {
        Root = new SceneObject(name);
        Clip = new Clip("Play", length);
        this.repeats = repeats;
    }

    public SceneObject Root { get; }
    public Clip Clip { get; }

    /// <summary>A picture of content/art/effects, or of another folder if the name has one.</summary>
    public static Sprite Art(string name) => Sprite.Load(PathOf(name));

    /// <summary>Shows a picture for a while, fading at the end.</summary>
    public Piece Show(string art, float at, float life, float x = 0, float y = 0, float size = 1)
    {
        var piece = Keep(art, x, y, size, at, life);
        Clip.Fade(piece.Path, (at + life * 0.72f, 1), (at + life, 0, EaseKind.Linear));
        SwitchOn(piece.Holder, at, at + life);
        return piece;
    }

    /// <summary>Shows a picture throughout. Its motions take the whole clip.</summary>
    public Piece Keep(string art, float x = 0, float y = 0, float size = 1) => Keep(art, x, y, size, 0, Clip.Length);

    /// <summary>Starts particles, which end by their own settings.</summary>
    public Effect Emit(ParticleSystem particles, float at = 0, float x = 0, float y = 0)
    {
        (particles.SortingLayerId, particles.SortingOrder) = (SortingLayers.Effects, Root.Transform.Children.Count);
        particles.Loop = repeats;
        var holder = Child(x, y);
        holder.Add(particles);
        if (at > 0)
            SwitchOn(holder, at, float.PositiveInfinity);
        return this;
    }

    /// <summary>Adds a hit box between two places. The placement sizes the box of an effect that shares out the ground.</summary>
    public Effect Reach(float from = -0.5f, float to = 0.5f)
    {
        var area = Child((from + to) / 2, 0);
        area.Transform.LocalScale = new(to - from, 1, 1);
        areas.Add(area.Add(new BoxCollider()));
        return this;
    }

    public Effect Damage(params float[] times)
    {
        foreach (var time in times)
            Clip.Event(time, nameof(SkillEffectCtrl.Damage));
        return this;
    }

    public Effect Restore(float at) => Cue(at, nameof(SkillEffectCtrl.Restore));

    public Effect Sound(string name, float at = 0) =>
        Cue(at, nameof(SkillCuesCtrl.PlaySound), AudioClip.Load(name.Contains('/') ? name : $"skill/{name}"));

    public Effect Shake(float at, float amplitude) => Cue(at, nameof(SkillCuesCtrl.Shake), amplitude);

    public Effect Sky(int rgb, float at = 0) => Cue(at, nameof(SkillCuesCtrl.FlashSky), Color.Hex(rgb));

    public Effect Cue(float at, string method, object? argument = null)
    {
        Clip.Event(at, method, argument);
        return this;
    }

    /// <summary>
    /// For a skill with a life time: gives the part that stays, whose own timeline repeats.
    /// The effect's clip then opens it instead of ending it.
    /// </summary>
    /// <param name="damageEvery">Seconds between strikes once the opening is over; 0 for none.</param>
    public Effect Lasting(float period, float damageEvery = 0)
    {
        pulse = new Clip("Last", damageEvery > 0 ? damageEvery : 1).Looping();
        if (damageEvery > 0)
            pulse.AtStart(nameof(SkillEffectCtrl.Damage));
        return aura = new Effect("Aura", period, repeats: true);
    }

    public SceneObject Finish() => Finish(new SkillEffectCtrl());

    public SceneObject Finish(SkillEffectCtrl ctrl)
    {
        Root.Add(ctrl).damageAreas = [.. areas];
        Root.Add(new SkillCuesCtrl());
        if (aura is null || pulse is null)
            return Once();

        Root.With(aura.Forever())
            .Add(new Animator { Graph = new AnimatorGraph().State(Clip, next: pulse.Name).State(pulse) });
        aura.Root.Add(new SkillAuraCtrl { effect = ctrl });
        return Root;
    }

    /// <summary>A part that repeats for as long as it is active.</summary>
    public static Effect Repeating(string name, float period) => new(name, period, repeats: true);

    /// <summary>Finishes it to play over and over.</summary>
    public SceneObject Forever() => Root.Add(new Animator { Graph = new AnimatorGraph(Clip.Looping()) }).Owner;

    /// <summary>Finishes it to play once and tell its component.</summary>
    public SceneObject Once() =>
        Root.Add(new Animator { Graph = new AnimatorGraph(Clip.AtEnd(nameof(SkillEffectCtrl.OnAnimationDone))) }).Owner;

    static string PathOf(string art) => art.Contains('/') ? art : $"effects/{art}";

    Piece Keep(string art, float x, float y, float size, float at, float life) =>
        new(Clip, Child(x, y), PathOf(art), size, at, life);

    SceneObject Child(float x, float y)
    {
        var child = new SceneObject($"{Root.Name} {Root.Transform.Children.Count}");
        Root.With(child);
        return child.Placed(x, y);
    }

    void SwitchOn(SceneObject part, float from, float until)
    {
        part.SetActive(false);
        ClipKey<bool>[] keys = [(0, false), (from, true), (until, false)];
        Clip.Show(part.Name, keys[(from > 0 ? 0 : 1)..(until < Clip.Length ? 3 : 2)]);
    }
}
