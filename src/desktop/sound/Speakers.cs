using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>The machine's sound device. It pulls samples on a thread of its own, so a slow frame never breaks the music.</summary>
sealed unsafe class Speakers : IDisposable
{
    const int Channels = 2;

    // Raylib's callback carries no context, and a process has one sound device.
    static volatile VoiceMixer? playing;

    readonly AudioStream stream;

    Speakers()
    {
        playing = Mixer;
        stream = Raylib.LoadAudioStream(Recording.SampleRate, sizeof(float) * 8, Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public VoiceMixer Mixer { get; } = new();

    /// <summary>Holds all sounds where they are.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
                Raylib.PauseAudioStream(stream);
            else
                Raylib.ResumeAudioStream(stream);
        }
    }

    /// <summary>Null when there is no device to open.</summary>
    public static Speakers? Open()
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new Speakers() : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        playing = null;
    }

    // On a machine without a sound card, Linux's sound library prints a page of complaints while it searches.
    static void QuietenAlsa()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* samples, uint frames) => playing?.Read(new Span<float>(samples, (int)frames * Channels));
}
