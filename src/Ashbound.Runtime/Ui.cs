using System.Diagnostics.CodeAnalysis;

namespace Ashbound.Runtime;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Red = new(1, 0, 0);
    public static readonly Rgba Green = new(0, 1, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(float a) => this with { A = a };
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A picture: a named sprite drawn over the object's rectangle.</summary>
public sealed class Image : Component
{
    public string Sprite { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>How much of the picture shows, 0 to 1, filled from the left.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Whether the picture catches the pointer (false lets clicks through).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The picture turned about its vertical axis (mirrored left to right).</summary>
    public bool FlipX { get; set; }
}

/// <summary>A text label drawn in the object's rectangle.</summary>
public sealed class Label : Component
{
    // A label that shows numbers keeps its characters in a buffer of its own and rewrites them
    // only when they change; the string is made only when someone asks for it.
    private string? _text = "";
    [ScratchOnReuse]
    private char[] _chars = [];
    private int _length;

    public string Text
    {
        get
        {
            HoldTextAsString();
            return _text;
        }
        set
        {
            _text = value ?? "";
            _length = 0;
        }
    }

    /// <summary>
    /// Makes the string of a text written through <see cref="SetChars"/>, so that a copy of the
    /// label holds its own text rather than the buffer it shares.
    /// </summary>
    [MemberNotNull(nameof(_text))]
    internal void HoldTextAsString() => _text ??= new string(_chars, 0, _length);

    /// <summary>What the label shows, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Shows <paramref name="text"/>; nothing is written (or allocated) when it already shows it.</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return;
        }
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, 16)];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    public Rgba Color { get; set; } = Rgba.White;
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A rim drawn around the letters (none while clear), so a text reads over anything.</summary>
    public Rgba Outline { get; set; } = Rgba.Clear;
}

/// <summary>A button: fires its handlers when a press is released over it.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _handlers = new();

    public bool Interactable { get; set; } = true;

    public IReadOnlyList<Action> Handlers => _handlers;

    public Button OnClick(Action handler)
    {
        _handlers.Add(handler);
        return this;
    }

    public void ClearHandlers() => _handlers.Clear();

    internal void Fire()
    {
        // Most buttons have one handler; several are called from a copy, so a handler that adds
        // or clears handlers changes the next press, not this one.
        if (_handlers.Count == 1)
        {
            _handlers[0]();
            return;
        }
        var count = _handlers.Count;
        var copy = System.Buffers.ArrayPool<Action>.Shared.Rent(count);
        _handlers.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i]();
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Action>.Shared.Return(copy, clearArray: true);
        }
    }
}

/// <summary>A sprite animation state machine: a controller, named bool parameters, a current state.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public string Controller { get; set; } = "";
    public string State { get; private set; } = "idle";

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void Play(string state) => State = state;
}

/// <summary>A sound source; the host plays what it is asked to, headless it only records.</summary>
public sealed class AudioSource : Component
{
    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool PlayOnCreate { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>How many times a sound was started, for tests.</summary>
    public int PlayCount { get; private set; }

    protected override void OnCreate()
    {
        if (PlayOnCreate)
        {
            Play();
        }
    }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        World.AskForSound(new AudioRequest(this, Clip, AudioRequestKind.Play));
    }

    public void PlayOneShot(string clip)
    {
        PlayCount++;
        World.AskForSound(new AudioRequest(this, clip, AudioRequestKind.OneShot));
    }

    public void Stop()
    {
        IsPlaying = false;
        World.AskForSound(new AudioRequest(this, Clip, AudioRequestKind.Stop));
    }

    protected override void OnRemoved()
    {
        if (IsPlaying)
        {
            Stop();
        }
    }
}

public enum AudioRequestKind
{
    Play,
    OneShot,
    Stop,
}

/// <summary>What a host's sound device is asked to do; muted sources are still asked, with their flag.</summary>
public readonly record struct AudioRequest(AudioSource Source, string Clip, AudioRequestKind Kind);

/// <summary>Removes its object a set time (of scaled time) after the object is made.</summary>
public sealed class RemoveAfter : Component
{
    public float Seconds { get; set; }

    protected override void OnCreate() => gameObject.Destroy(Seconds);
}

/// <summary>
/// Moves its object at a steady speed and fades its label out after a while, in scaled time (a
/// pause holds it still and shown): how a floating number leaves the point where it was made.
/// </summary>
public sealed class Drift : Component
{
    /// <summary>Canvas units a second; y points down the screen.</summary>
    public System.Numerics.Vector2 Speed { get; set; }

    /// <summary>Seconds shown in full before the fading begins.</summary>
    public float Hold { get; set; } = float.PositiveInfinity;

    /// <summary>Seconds from full to gone.</summary>
    public float Fade { get; set; }

    private float _age;

    protected override void OnFixedStep()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }
        _age += dt;
        gameObject.LocalPosition += Speed * dt;
        if (_age > Hold && Get<Label>() is { } label)
        {
            var shown = Fade > 0f ? Math.Clamp(1f - (_age - Hold) / Fade, 0f, 1f) : 0f;
            label.Color = label.Color with { A = shown };
            label.Outline = label.Outline with { A = label.Outline.A > 0f ? shown : 0f };
        }
    }
}

/// <summary>
/// Puts its object just beneath the named sibling when it is made, so what that sibling draws
/// (a fight's panels) covers it, wherever among its siblings it was put.
/// </summary>
public sealed class DrawnBeneath : Component
{
    public string Sibling { get; set; } = "";

    protected override void OnCreate()
    {
        var siblings = gameObject.Parent?.Children;
        if (siblings is null)
        {
            return;
        }
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].Name == Sibling)
            {
                var beneath = siblings[i];
                // Out of its place first, so the sibling's index is where it goes.
                gameObject.SetSiblingIndex(int.MaxValue);
                gameObject.SetSiblingIndex(beneath.SiblingIndex);
                return;
            }
        }
    }
}
