using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>Plays the mixer's output. The game fills a ring of samples, and the device's thread empties it.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>Samples gathered before playing starts again, so that one late frame does not leave a gap.</summary>
    private const int Cushion = Mixer.FrameSamples * 3;

    /// <summary>With more than this waiting, sound would lag behind the picture, so a block is dropped.</summary>
    private const int MostWaiting = Mixer.FrameSamples * 8;
    private const float FadeOfAGap = 0.99f;

    private static readonly float[] Ring = new float[MostWaiting * 2];
    private static long written;
    private static long played;
    private static bool flowing;
    private static float last;

    private readonly AudioStream stream = Raylib.LoadAudioStream(Mixer.SampleRate, sampleSize: 32, channels: 1);

    private SoundDevice()
    {
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Mixer.Listener = Write;
    }

    /// <summary>Null when the machine has none; the game then runs silent.</summary>
    public static SoundDevice? Open()
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new SoundDevice();

        Log.Info("There is no sound device");
        return null;
    }

    public void Dispose()
    {
        Mixer.Listener = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>On a machine with no sound card, ALSA would print a page of complaints.</summary>
    private static void QuietenAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    private static void Write(ReadOnlySpan<float> block)
    {
        if (written - Volatile.Read(ref played) > MostWaiting)
            return;

        for (var i = 0; i < block.Length; i++)
            Ring[(written + i) % Ring.Length] = block[i];
        Volatile.Write(ref written, written + block.Length);
    }

    // Runs on the device's thread under Raylib's lock: it must not allocate, throw or call Raylib.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint count)
    {
        var (next, end) = (played, Volatile.Read(ref written));
        flowing |= end - next >= Cushion;
        foreach (ref var sample in new Span<float>(buffer, (int)count))
        {
            flowing &= next < end;
            sample = last = flowing ? Ring[next++ % Ring.Length] : last * FadeOfAGap;
        }

        Volatile.Write(ref played, next);
    }
}
