using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ashbound.Runtime;
using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace Ashbound.Desktop;

/// <summary>
/// Plays what the world's audio sources ask for. Without an audio device it only drains the
/// queue: the game never waits on sound.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private readonly bool _ready;
    private readonly Dictionary<string, RaySound> _blips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RaySound> _loops = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();

    /// <summary>A source's own playback: an alias shares the clip's samples but plays and stops on its own.</summary>
    private sealed record Voice(RaySound Alias, bool Loop);

    /// <param name="log">Where the one line about a missing device goes.</param>
    /// <param name="traceLevel">The host's own level of the library's messages, put back once the device is tried.</param>
    public SoundPlayer(Action<string> log, TraceLogLevel traceLevel)
    {
        // Without a device the sound library explains at length; one line of ours says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietAlsa(Raylib.InitAudioDevice);
        _ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(traceLevel);
        if (!_ready)
        {
            log("No audio device: running silent.");
        }
    }

    public bool IsReady => _ready;

    // Linux's sound library writes its own errors straight to the error stream while it looks
    // for a card; a handler that drops them stands in while the device is tried.
    private static void QuietAlsa(Action tryDevice)
    {
        delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> setHandler = null;
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
        {
            setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
        }
        if (setHandler is not null)
        {
            setHandler(&DropAlsaError);
        }
        try
        {
            tryDevice();
        }
        finally
        {
            if (setHandler is not null)
            {
                setHandler(null);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DropAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }

    /// <summary>Handles this frame's requests and keeps looping sources going.</summary>
    public void Update(World world)
    {
        while (world.Audio.TryDequeue(out var request))
        {
            if (_ready)
            {
                Handle(request);
            }
        }
        if (!_ready)
        {
            return;
        }
        foreach (var (source, voice) in _voices.ToArray())
        {
            if (source.gameObject.IsDestroyed)
            {
                Release(source);
                continue;
            }
            Raylib.SetSoundVolume(voice.Alias, VolumeOf(source));
            // Looping is re-triggering the short clip once it has ended.
            if (voice.Loop && source.IsPlaying && !Raylib.IsSoundPlaying(voice.Alias))
            {
                Raylib.PlaySound(voice.Alias);
            }
        }
    }

    private void Handle(AudioRequest request)
    {
        var source = request.Source;
        switch (request.Kind)
        {
            case AudioRequestKind.OneShot:
                if (request.Clip.Length > 0 && !source.Mute)
                {
                    var sound = Clip(_blips, request.Clip, Tones.Blip);
                    Raylib.SetSoundVolume(sound, VolumeOf(source));
                    Raylib.PlaySound(sound);
                }
                break;
            case AudioRequestKind.Play:
                Release(source);
                if (request.Clip.Length > 0)
                {
                    var clip = source.Loop ? Clip(_loops, request.Clip, Tones.Loop) : Clip(_blips, request.Clip, Tones.Blip);
                    var voice = new Voice(Raylib.LoadSoundAlias(clip), source.Loop);
                    _voices[source] = voice;
                    // A muted source still plays, silently, so unmuting picks it up.
                    Raylib.SetSoundVolume(voice.Alias, VolumeOf(source));
                    Raylib.PlaySound(voice.Alias);
                }
                break;
            case AudioRequestKind.Stop:
                Release(source);
                break;
        }
    }

    private static float VolumeOf(AudioSource source) => source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);

    private void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    private static RaySound Clip(Dictionary<string, RaySound> cache, string name, Func<string, short[]> make)
    {
        if (!cache.TryGetValue(name, out var sound))
        {
            var samples = make(name);
            fixed (short* data = samples)
            {
                // The sound copies the samples, so the pinned array may go once it is loaded.
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = Tones.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            cache[name] = sound;
        }
        return sound;
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        foreach (var source in _voices.Keys.ToArray())
        {
            Release(source);
        }
        foreach (var sound in _blips.Values.Concat(_loops.Values))
        {
            Raylib.UnloadSound(sound);
        }
        _blips.Clear();
        _loops.Clear();
        Raylib.CloseAudioDevice();
    }
}
