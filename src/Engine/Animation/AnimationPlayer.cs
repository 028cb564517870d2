using System.Numerics;

namespace Seedling.Engine;

/// <summary>Plays named clips on its object: one at a time, restarted by <see cref="Play"/>.</summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new();
    private AnimationClip? current;
    private float time;

    public float Speed { get; set; } = 1f;
    public string? Playing => current?.Name;
    public bool IsPlayingAny => current is not null;
    public IEnumerable<string> ClipNames => clips.Keys;

    /// <summary>
    /// A clip whose name is already present replaces the earlier one, but if that one is playing it
    /// runs on, since current holds its own reference.
    /// </summary>
    public AnimationPlayer Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool Has(string name) => clips.ContainsKey(name);

    public bool IsPlaying(string name) => current?.Name == name;

    /// <summary>Starts a clip from its beginning; an unknown name does nothing.</summary>
    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return;
        current = clip;
        time = clip.StartSpread > 0 ? World.Services.DecorRandom.Range(0f, clip.StartSpread) : 0;
        Apply(clip, time);
    }

    public void Stop() => current = null;

    /// <summary>Jumps the playing clip to its last frame and stops.</summary>
    public void Finish()
    {
        if (current is null) return;
        Apply(current, current.Length);
        current = null;
    }

    protected internal override void Update()
    {
        if (current is null) return;
        var clip = current;
        if (clip.Decorative && ReducedMotion)
        {
            // Held at rest, and taken up again from there if the player turns the motion back on. A spread clip keeps
            // a moment of its own in the rest, else every copy would come back in step.
            if (clip.StartSpread <= 0) time = 0;
            else if (time >= clip.StartSpread) time = World.Services.DecorRandom.Range(0f, clip.StartSpread);
            Apply(clip, 0);
            return;
        }
        time += World.Time.DeltaTime * Speed;
        if (time >= clip.Length)
        {
            if (clip.Loop && clip.Length > 0) time %= clip.Length;
            else
            {
                current = null;
                Apply(clip, clip.Length);
                return;
            }
        }
        Apply(clip, time);
    }

    private bool ReducedMotion => World.Services.Settings.Current.ReducedMotion;

    private void Apply(AnimationClip clip, float at)
    {
        var reduced = ReducedMotion;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var tracks = clip.Tracks;
        for (var ti = 0; ti < tracks.Count; ti++)
        {
            var track = tracks[ti];
            var t = reduced && track.Decorative ? 0 : at;
            var target = track.Path.Length == 0 ? GameObject : GameObject.FindChild(track.Path);
            if (target is null) continue;
            var tr = target.Transform;
            var c = track.Channels;
            float Ch(int i, float keep) => i < c.Length && c[i] is { } curve ? curve.Evaluate(t) : keep;
            switch (track.Property)
            {
                case TrackProperty.Position:
                    var p = tr.LocalPosition;
                    tr.LocalPosition = new Vector3(Ch(0, p.X), Ch(1, p.Y), Ch(2, p.Z));
                    break;
                case TrackProperty.Rotation:
                    var e = tr.LocalEulerAngles;
                    tr.LocalEulerAngles = new Vector3(Ch(0, e.X), Ch(1, e.Y), Ch(2, e.Z));
                    break;
                case TrackProperty.Scale:
                    var s = tr.LocalScale;
                    tr.LocalScale = new Vector3(Ch(0, s.X), Ch(1, s.Y), Ch(2, s.Z));
                    break;
                case TrackProperty.Color:
                    // Indexed over the components: an iterator here would be allocated every frame of every clip.
                    for (var ci = 0; ci < target.Components.Count; ci++)
                    {
                        if (target.Components[ci] is not IColored col || target.Components[ci].IsDestroyed) continue;
                        var k = col.Color;
                        col.Color = new Color(Ch(0, k.R), Ch(1, k.G), Ch(2, k.B), Ch(3, k.A));
                    }
                    break;
                case TrackProperty.Alpha:
                    for (var ci = 0; ci < target.Components.Count; ci++)
                        if (target.Components[ci] is IColored col && !target.Components[ci].IsDestroyed)
                            col.Color = col.Color.WithAlpha(Ch(0, col.Color.A));
                    break;
                case TrackProperty.Active:
                    var on = Ch(0, target.ActiveSelf ? 1 : 0) > 0.5f;
                    // A clip may switch its own object off at its end (a tooltip that hides itself), never on: it only plays while on.
                    if (target != GameObject || !on) target.SetActive(on);
                    break;
            }
        }
    }
}
