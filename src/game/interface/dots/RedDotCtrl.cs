namespace Vantrel.Game;

/// <summary>
/// A dot that says something is waiting, and shows or hides its own object. A leaf is decided by the checker on its
/// parent object; a node is on while any of its children is. A root wakes its tree when it starts, so it must be active.
/// </summary>
public sealed class RedDotCtrl : Component
{
    [Stored]
    public RedDotCtrl[] childrendDot = [];

    [Stored]
    public RedDotCtrl? parentDot;

    bool dotOn;

    public bool Initalized { get; private set; }

    /// <summary>A node ignores the value that it is given, and asks its children. A change climbs to the root.</summary>
    public bool DotOn
    {
        get => isTerminal ? dotOn : IsChildrenDotOn();
        set
        {
            if (!Initalized)
                return;
            dotOn = isTerminal ? value : IsChildrenDotOn();
            parentDot?.DotOn = dotOn;
            Owner.SetActive(dotOn);
        }
    }

    bool isTerminal => childrendDot.Length == 0;

    public bool Initialize()
    {
        if (Initalized)
            return true;
        if (isTerminal)
        {
            var dotChecker =
                Owner.Parent?.Find<TerminalRedDotButtonCtrl>()
                ?? throw new InvalidOperationException("Terminal dot need dotchecker in it's parent");
            return Initalized = dotChecker.SetTerminalChecker(SetTerminalDotValue);
        }

        Initalized = InitializeChildrenDot();
        DotOn = IsChildrenDotOn();
        return Initalized;
    }

    public bool InitializeChildrenDot() => Array.TrueForAll(childrendDot, child => child.Initialize());

    public bool IsChildrenDotOn() => Array.Exists(childrendDot, child => child.DotOn);

    /// <summary>A leaf's first value, of which its parent is not told: that asks once all its children are ready.</summary>
    public void SetTerminalDotValue(bool value) => Owner.SetActive(dotOn = value);

    protected override void OnStart()
    {
        if (parentDot is null && !Initialize())
            throw new InvalidOperationException($"fail to initialize {Owner.Parent?.Name} red dot");
    }
}
