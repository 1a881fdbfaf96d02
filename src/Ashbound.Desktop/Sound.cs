using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ashbound.Runtime;
using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace Ashbound.Desktop;

/// <summary>
/// Plays what the world's audio sources ask for: the clip's file when there is one (effects
/// decoded in the first frames, music streamed while it plays), else a generated tone. Without an
/// audio device it only drains the queue and loads nothing: the game never waits on sound.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private readonly bool _ready;
    private readonly SoundFiles _files;
    private readonly Dictionary<string, RaySound> _blips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RaySound> _loops = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();

    // Effects are decoded a few per frame from the first frame on, so start-up never waits for them;
    // one asked for before its turn is decoded there and then.
    private readonly Queue<string> _unloaded = new();
    private const int EffectsPerFrame = 4;

    /// <summary>A source's own playback.</summary>
    private abstract record Voice;

    /// <summary>An alias shares the clip's samples but plays and stops on its own.</summary>
    private sealed record SoundVoice(RaySound Alias, bool Loop) : Voice;

    /// <summary>A music stream reads its file's bytes while it plays, so they stay in native memory until it is unloaded.</summary>
    private sealed record MusicVoice(Music Stream, IntPtr Data) : Voice;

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
            _files = SoundFiles.In("");
            return;
        }
        _files = SoundFiles.In(SoundFiles.DefaultFolder);
        foreach (var clip in _files.Effects)
        {
            _unloaded.Enqueue(clip);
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
        for (var i = 0; i < EffectsPerFrame && _unloaded.TryDequeue(out var clip); i++)
        {
            Effect(clip);
        }
        foreach (var (source, voice) in _voices.ToArray())
        {
            if (source.gameObject.IsDestroyed)
            {
                Release(source);
                continue;
            }
            switch (voice)
            {
                case MusicVoice music:
                    Raylib.SetMusicVolume(music.Stream, VolumeOf(source));
                    Raylib.UpdateMusicStream(music.Stream);
                    break;
                case SoundVoice sound:
                    Raylib.SetSoundVolume(sound.Alias, VolumeOf(source));
                    // A generated loop is re-triggered once it has ended.
                    if (sound.Loop && source.IsPlaying && !Raylib.IsSoundPlaying(sound.Alias))
                    {
                        Raylib.PlaySound(sound.Alias);
                    }
                    break;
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
                    var sound = Effect(request.Clip) ?? Clip(_blips, request.Clip, Tones.Blip);
                    Raylib.SetSoundVolume(sound, VolumeOf(source));
                    Raylib.PlaySound(sound);
                }
                break;
            case AudioRequestKind.Play:
                Release(source);
                if (request.Clip.Length > 0)
                {
                    // A muted source still plays, silently, so unmuting picks it up.
                    _voices[source] = (Voice?)StartMusic(request.Clip, source) ?? StartSound(request.Clip, source);
                }
                break;
            case AudioRequestKind.Stop:
                Release(source);
                break;
        }
    }

    private static float VolumeOf(AudioSource source) => source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);

    private MusicVoice? StartMusic(string clip, AudioSource source)
    {
        if (!SoundFiles.IsMusic(clip) || Read(clip) is not { } bytes)
        {
            return null;
        }
        var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        Marshal.Copy(bytes, 0, data, bytes.Length);
        Music stream;
        fixed (byte* type = ".ogg\0"u8)
        {
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, bytes.Length);
        }
        if (!Raylib.IsMusicValid(stream))
        {
            NativeMemory.Free((void*)data);
            return null;
        }
        stream.Looping = source.Loop;
        Raylib.SetMusicVolume(stream, VolumeOf(source));
        Raylib.PlayMusicStream(stream);
        return new MusicVoice(stream, data);
    }

    private SoundVoice StartSound(string clip, AudioSource source)
    {
        var sound = Effect(clip) ?? (source.Loop ? Clip(_loops, clip, Tones.Loop) : Clip(_blips, clip, Tones.Blip));
        var voice = new SoundVoice(Raylib.LoadSoundAlias(sound), source.Loop);
        Raylib.SetSoundVolume(voice.Alias, VolumeOf(source));
        Raylib.PlaySound(voice.Alias);
        return voice;
    }

    private void Release(AudioSource source)
    {
        switch (_voices.Remove(source, out var voice) ? voice : null)
        {
            case MusicVoice music:
                Raylib.StopMusicStream(music.Stream);
                Raylib.UnloadMusicStream(music.Stream);
                NativeMemory.Free((void*)music.Data);
                break;
            case SoundVoice sound:
                Raylib.StopSound(sound.Alias);
                Raylib.UnloadSoundAlias(sound.Alias);
                break;
        }
    }

    /// <summary>An effect's sound from its file, decoded once; null for a clip without a readable file, which plays its tone.</summary>
    private RaySound? Effect(string clip)
    {
        if (_blips.TryGetValue(clip, out var loaded))
        {
            return loaded;
        }
        if (SoundFiles.IsMusic(clip) || Read(clip) is not { } bytes)
        {
            return null;
        }
        // Paths go to raylib as ANSI; the bytes are passed instead, so any folder name works.
        var wave = Raylib.LoadWaveFromMemory(SoundFiles.Extension, bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }
        _blips[clip] = sound;
        return sound;
    }

    /// <summary>A clip's file, or null when it has none or it cannot be read (the clip then plays its tone).</summary>
    private byte[]? Read(string clip)
    {
        if (_files.PathOf(clip) is not { } path)
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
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
