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
    public static string? SkipReason =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? null
            : "There is no X display.";
}
