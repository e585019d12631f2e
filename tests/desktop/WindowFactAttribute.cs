// A process has one window and one run of the engine at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Vantrel.Desktop.Tests;

/// <summary>A test that opens a real window, which needs the X display that test.sh provides.</summary>
sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTests.SkipReason;
}

/// <summary>A table of cases that each open a real window.</summary>
sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTests.SkipReason;
}

static class WindowTests
{
    // A server that is named but gone or full skips the tests as surely as no server at all.
    static readonly Lazy<string?> skipReason = new(() =>
        OperatingSystem.IsLinux() && X11Display.CanOpen() ? null : "There is no X display that takes a window."
    );

    public static string? SkipReason => skipReason.Value;
}
