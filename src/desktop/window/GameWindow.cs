using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>
/// The portrait window, of which a process has one. It opens hidden. The engine's screen is the picture inside the
/// letterbox, in real pixels.
/// </summary>
public sealed class GameWindow : IWindow, IDisposable
{
    const int DefaultHeight = 854;
    const int MinHeight = 427;
    const float StandardDpi = 96;

    // Leaves room for the title bar and the task bar.
    const float ShareOfMonitor = 0.86f;

    /// <param name="title">The text of the title bar.</param>
    /// <param name="size">Without one, the window is as tall as the monitor allows.</param>
    public GameWindow(string title, (int Width, int Height)? size = null)
    {
        RaylibLog.Install();
        // A display that is gone or full would end the process inside Raylib.
        if (OperatingSystem.IsLinux() && !X11Display.CanOpen())
            throw new StartupException(RaylibLog.NoDisplay);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        // Only macOS measures windows in points; elsewhere the flag would stretch a window that is already in pixels.
        if (OperatingSystem.IsMacOS())
            flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags | ConfigFlags.VSyncHint);

        var (width, height) = size ?? (WidthFor(DefaultHeight), DefaultHeight);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WidthFor(MinHeight), MinHeight);
        if (size is null)
            FitMonitor();
        Measure();
        Graphics = new RaylibGraphics(this);
    }

    public RaylibGraphics Graphics { get; }

    public int Width => Picture.Width;
    public int Height => Picture.Height;
    public float Dpi => StandardDpi * Raylib.GetWindowScaleDPI().X;
    public Rect SafeArea => new(0, 0, Width, Height);

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Whether showing a frame waits for the monitor's refresh, as it does unless a measurement says otherwise.</summary>
    public bool WaitsForMonitor
    {
        init
        {
            if (!value)
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public bool IsMinimized => Raylib.IsWindowMinimized();
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Whether the close button was pressed since the last time that this was asked, which forgets it.</summary>
    public bool TakeCloseRequest()
    {
        bool requested = isCloseRequested;
        isCloseRequested = false;
        return requested;
    }

    internal PixelArea Framebuffer { get; private set; }
    internal PixelArea Picture { get; private set; }

    /// <summary>
    /// Every press and release of the mouse's buttons in the last poll, in order and each where it happened on the
    /// engine's screen, however quickly one followed another.
    /// </summary>
    internal IReadOnlyList<(PointerButton Button, bool Down, Vector2 Place)> ButtonChanges => buttonChanges;

    /// <summary>Whether any of the mouse's buttons is held, after the changes of the last poll.</summary>
    internal bool IsAnyButtonHeld => Array.IndexOf(held, true) >= 0;

    /// <summary>Where the mouse is on the engine's screen.</summary>
    internal Vector2 Pointer => OnScreen(Raylib.GetMousePosition());

    static readonly (PointerButton Button, MouseButton Physical)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    readonly List<(PointerButton Button, bool Down, Vector2 Place)> waiting = [];
    readonly List<(PointerButton Button, bool Down, Vector2 Place)> buttonChanges = [];
    readonly bool[] held = new bool[Buttons.Length];
    bool isCloseRequested;

    static Vector2 PixelsPerPoint => OperatingSystem.IsMacOS() ? Raylib.GetWindowScaleDPI() : Vector2.One;

    public unsafe void SetIcon(Sprite picture)
    {
        const int Side = 128;
        Color32[] topDown = [.. picture.Paint(Side, Side).Chunk(Side).Reverse().SelectMany(row => row)];
        fixed (void* pixels = topDown)
        {
            var format = PixelFormat.UncompressedR8G8B8A8;
            Raylib.SetWindowIcon(
                new Image
                {
                    Data = pixels,
                    Width = Side,
                    Height = Side,
                    Mipmaps = 1,
                    Format = format,
                }
            );
        }
    }

    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>Brings a minimised window back, for the game to ask something of the player.</summary>
    public void Restore() => Raylib.RestoreWindow();

    /// <summary>Takes in what the system has to tell: input, a new size, the close button.</summary>
    public void Poll()
    {
        waiting.Clear();
        X11Buttons.ReadWaiting(waiting);
        Raylib.PollInputEvents();
        ReadButtons();
        // Raylib forgets a close at the next poll, so a game that holds it gets a window that can be closed again.
        isCloseRequested |= Raylib.WindowShouldClose();
        // A minimised window may report no size at all, which nothing should be laid out for.
        if (!IsMinimized)
            Measure();
    }

    public void Dispose()
    {
        // Raylib remembers the blend mode beyond the window, and would not set it again in the next one.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Takes the changes that waited in the queue as they came, then those that Raylib alone saw: an event may arrive
    /// between the look at the queue and Raylib's poll, and other window systems have no queue to look at.
    /// </summary>
    void ReadButtons()
    {
        buttonChanges.Clear();
        foreach (var (button, down, place) in waiting)
            Change(Array.FindIndex(Buttons, known => known.Button == button), down, OnScreen(place));
        for (int i = 0; i < Buttons.Length; i++)
            Change(i, Raylib.IsMouseButtonDown(Buttons[i].Physical), Pointer);
    }

    void Change(int index, bool down, Vector2 place)
    {
        if (held[index] == down)
            return;
        held[index] = down;
        buttonChanges.Add((Buttons[index].Button, down, place));
    }

    /// <summary>From the window's points, counted from its top left corner.</summary>
    Vector2 OnScreen(Vector2 place)
    {
        var fromTop = place * PixelsPerPoint;
        return new Vector2(fromTop.X - Picture.X, Framebuffer.Height - 1 - fromTop.Y - Picture.Y);
    }

    static int WidthFor(int height) => (int)MathF.Round(height * PixelArea.WidestShape);

    static void FitMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        int height = Math.Max((int)(room.Y * ShareOfMonitor), MinHeight);
        var corner = Raylib.GetMonitorPosition(monitor) + (room - new Vector2(WidthFor(height), height)) / 2;
        Raylib.SetWindowSize(WidthFor(height), height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        Raylib.PollInputEvents();
    }

    void Measure()
    {
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) * PixelsPerPoint;
        Framebuffer = new PixelArea(0, 0, (int)size.X, (int)size.Y);
        Picture = Framebuffer.Letterboxed();
    }
}
