using Raylib_cs;
using Seedling.Engine;
using Seedling.Game.presentation;

namespace Seedling.Desktop;

/// <summary>
/// The game's sounds through Raylib's audio. Silent until <see cref="Open"/> finds a device, and silent
/// again (the game goes on) if playing ever fails.
/// </summary>
public sealed class RaylibSound : ISoundOutput, IDisposable
{
    /// <summary>Copies of each effect, so a rain of landing tokens overlaps instead of cutting itself off.</summary>
    private const int Voices = 4;

    private readonly Dictionary<string, Sound[]> effects = new();
    private readonly Dictionary<string, int> nextVoice = new();
    private readonly Dictionary<string, Sound> loops = new();
    private ILog? log;
    private bool ready, paused;
    private string? ambience;
    private float ambienceVolume;

    /// <summary>Milliseconds the effects took to make and load, for the log and the bench.</summary>
    public double StartMs { get; private set; }

    public void Open(ILog log)
    {
        this.log = log;
        try
        {
            // Raylib's own warning would repeat the single line below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("sound: no audio device; the game plays silent.");
                return;
            }
            var watch = System.Diagnostics.Stopwatch.StartNew();
            foreach (var name in SoundBoard.Effects)
            {
                var main = Load(name);
                var voices = new Sound[Voices];
                voices[0] = main;
                for (var i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(main);
                effects[name] = voices;
            }
            foreach (var name in new[] { SoundBoard.IslandAmbience, SoundBoard.GardenAmbience }) loops[name] = Load(name);
            StartMs = watch.Elapsed.TotalMilliseconds;
            ready = true;
            log.Info($"sound: {effects.Count} effects and {loops.Count} loops made in {StartMs:0} ms.");
            if (ambience is not null) SetAmbience(ambience, ambienceVolume);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    private static unsafe Sound Load(string name)
    {
        var pcm = SoundSynth.Make(name);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Play(string effect, float pitch, float volume)
    {
        if (!ready || paused || !effects.TryGetValue(effect, out var voices)) return;
        Guard(() =>
        {
            var i = nextVoice.GetValueOrDefault(effect);
            nextVoice[effect] = (i + 1) % voices.Length;
            var s = voices[i];
            Raylib.SetSoundPitch(s, pitch);
            Raylib.SetSoundVolume(s, volume);
            Raylib.PlaySound(s);
        });
    }

    public void SetAmbience(string? loop, float volume)
    {
        var changed = loop != ambience;
        if (ready && changed && ambience is not null && loops.TryGetValue(ambience, out var old)) Guard(() => Raylib.StopSound(old));
        ambience = loop;
        ambienceVolume = volume;
        if (ready && ambience is not null && loops.TryGetValue(ambience, out var now)) Guard(() => Raylib.SetSoundVolume(now, volume));
    }

    /// <summary>Once a frame: restarts the ambient loop when it ends.</summary>
    public void Update()
    {
        if (!ready || paused || ambience is null || !loops.TryGetValue(ambience, out var s)) return;
        // Every frame: no lambda, which would allocate each time.
        try
        {
            if (!Raylib.IsSoundPlaying(s)) Raylib.PlaySound(s);
        }
        catch (Exception e) when (e is not OutOfMemoryException) { Fail(e); }
    }

    /// <summary>Everything holds while the window is away (unfocused or minimised) and carries on when it is back.</summary>
    public void SetPaused(bool on)
    {
        if (on == paused) return;
        paused = on;
        if (ready) PauseAll(on);
    }

    // Its own method, so the lambda's capture is made only when there is something to pause.
    private void PauseAll(bool on) => Guard(() =>
    {
        foreach (var s in effects.Values.SelectMany(v => v).Concat(loops.Values))
            if (on) Raylib.PauseSound(s); else Raylib.ResumeSound(s);
    });

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) when (e is not OutOfMemoryException) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        ready = false;
        log?.Warn($"sound: stopped ({e.Message}); the game goes on silent.");
    }

    public void Dispose()
    {
        if (!ready) return;
        ready = false;
        foreach (var voices in effects.Values)
        {
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        foreach (var s in loops.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
