using System.Diagnostics;
using Engine.Rendering;
using Vantrel.Desktop;

namespace Vantrel.Playtest;

/// <summary>Stands between the engine and the graphics device, to tell the game's share of a frame from the device's.</summary>
sealed class FrameMeter(IGraphics device) : IGraphics
{
    /// <summary>Replaying more of the frames would lower the frame rate that is being measured.</summary>
    const int ReplayInterval = 8;

    DrawList drawn = new();
    TimeSpan submitTime;

    public int MaxTextureSize => device.MaxTextureSize;

    public bool Supports(ShaderSource shader) => device.Supports(shader);

    public void Submit(DrawList frame)
    {
        var start = Stopwatch.GetTimestamp();
        device.Submit(frame);
        (drawn, submitTime) = (frame, Stopwatch.GetElapsedTime(start));
    }

    /// <summary>Lets the game run, and answers what its frames cost.</summary>
    public JsonObject Measure(DesktopHost host, int seconds)
    {
        var ownWork = new Timings(capacity: 2 * seconds * App.TargetFrameRate);
        var (whole, replayed, drawCalls) = (TimeSpan.Zero, TimeSpan.Zero, 0);
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        for (var end = Time.UnscaledElapsed + seconds; Time.UnscaledElapsed < end; )
        {
            host.RunFrame();
            ownWork.Add(host.FrameTime - submitTime);
            drawCalls = Math.Max(drawCalls, drawn.Batches.Length);
            if (ownWork.Count % ReplayInterval != 1)
                continue;
            Submit(drawn);
            (whole, replayed) = (whole + host.FrameTime, replayed + submitTime);
        }
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;

        return new()
        {
            ["frames"] = ownWork.Count,
            ["frameP50Ms"] = ownWork.Milliseconds(0.5),
            ["frameP99Ms"] = ownWork.Milliseconds(0.99),
            ["frameOverReplay"] = Math.Round(whole / replayed, 2),
            ["drawCalls"] = drawCalls,
            ["bytesPerFrame"] = allocated / ownWork.Count,
        };
    }
}
