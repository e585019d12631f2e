// A process has one window and one run of the engine at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Vantrel.Desktop.Tests;

/// <summary>A test that opens a real window, which needs the X display that test.sh provides.</summary>
sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "There is no X display.";
    }
}
